namespace Boosterworks;

/// <summary>How the connectivity probe runs: its period, the address it asks and the time limit of one request.</summary>
public sealed class ConnectivitySettings
{
    /// <summary>Seconds between two probes.</summary>
    public int CheckPeriod = 60;
    /// <summary>
    /// An http or https address that is always reachable. Empty sends nothing anywhere: the house ad
    /// network is local, so the internet then counts as available.
    /// </summary>
    public string ProbeAddress = "";
    /// <summary>Seconds one probe may take before it counts as failed.</summary>
    public float RequestTimeLimit = 10f;
}
