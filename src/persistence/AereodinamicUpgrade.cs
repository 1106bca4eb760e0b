namespace Boosterworks;

/// <summary>A level of the Aerodynamics upgrade, which scales the tier's climb speed.</summary>
public sealed class AereodinamicUpgrade : UpgradeData
{
}
