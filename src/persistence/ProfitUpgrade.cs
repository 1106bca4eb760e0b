namespace Boosterworks;

/// <summary>A level of the Profits upgrade, which multiplies the launch reward (its whole part).</summary>
public sealed class ProfitUpgrade : UpgradeData
{
}
