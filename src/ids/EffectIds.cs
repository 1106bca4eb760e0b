namespace Boosterworks;

/// <summary>The effect ids: the code names an effect through them, never as text.</summary>
public static class EffectIds
{
    public const string CONFETTI = "confetti";
    public const string CONFETTI_SMALL = "confetti_small";
    public const string SPEED_LINES = "speed_lines";
}
