namespace Boosterworks;

/// <summary>A level of the Fuel upgrade, which scales the tier's fuel duration.</summary>
public sealed class FuelUpgrade : UpgradeData
{
}
