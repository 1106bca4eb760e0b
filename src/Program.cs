using Boosterworks;
using Boosterworks.Platform;

if (args.Length > 0 && args[0] == "save")
    return SaveCommand.Run(args[1..], Console.Out, ErrorLog.Stderr);

var options = GameOptions.Parse(args, out var error);
if (options == null)
{
    ErrorLog.Stderr.WriteLine("error: " + error);
    ErrorLog.Stderr.WriteLine(GameOptions.Usage);
    return 2;
}
return GameLauncher.Run(options);
