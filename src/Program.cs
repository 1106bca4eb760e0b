using Boosterworks;
using Boosterworks.Platform;
using Boosterworks.Platform.Storage;

if (args.Length > 0 && args[0] == "save")
    return SaveCommand.Run(args[1..], Console.Out, Console.Error);

var options = GameOptions.Parse(args, out var error);
if (options == null)
{
    Console.Error.WriteLine("error: " + error);
    Console.Error.WriteLine(GameOptions.Usage);
    return 2;
}
return GameLauncher.Run(options);
