using Boosterworks;

var line = GameOptions.Read(args);
return line.Finish(Console.Out, Console.Error) ?? GameLauncher.Run(line.Options!, Console.Out, Console.Error);
