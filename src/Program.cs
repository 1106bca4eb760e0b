/*
 * Exits with Finish's code, or runs the game when that is null.
 */
using Boosterworks;
using Boosterworks.Platform;

var line = GameOptions.Read(args);
return line.Finish(Console.Out, ErrorLog.Stderr) ?? GameLauncher.Run(line.Options!, Console.Out, ErrorLog.Stderr);
