namespace Boosterworks;

/// <summary>The options of the "save" subcommand.</summary>
public sealed class SaveCommandOptions
{
    /// <summary>The data folder to read; null for the one a start would use.</summary>
    public string? DataDir { get; internal set; }
}
