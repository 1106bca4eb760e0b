namespace Boosterworks;

/// <summary>The three rocket upgrades; the names are part of saved keys.</summary>
public enum UpgradeType
{
    Fuel = 0,
    Aerodynamics = 1,
    Profits = 2,
}
