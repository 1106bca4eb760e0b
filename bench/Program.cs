using Boosterworks.Bench;

// Run by hand: dotnet run -c Release --project bench [frame|game|save|workers|flight]
var which = args.Length > 0 ? args[0] : "frame";
switch (which)
{
    case "frame":
        FrameBench.Run();
        return 0;
    case "game":
        GameBench.Run();
        return 0;
    case "save":
        SaveBench.Run();
        return 0;
    case "workers":
        WorkerBench.Run();
        return 0;
    case "flight":
        FlightBench.Run();
        return 0;
    default:
        Boosterworks.Platform.ErrorLog.Stderr.WriteLine("usage: bench [frame|game|save|workers|flight]");
        return 2;
}
