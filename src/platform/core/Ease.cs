/*
 * Turns a curve choice and a progress value into an eased value, one formula per enum value.
 * Progress is not clamped, so InQuad at 1.2 gives 1.44.
 */
namespace Boosterworks.Platform;

/// <summary>Easing curves. <see cref="Unset"/> means "no easing chosen" and plays as OutQuad.</summary>
public enum Ease { Unset, Linear, OutQuad, InQuad, InOutQuad, OutBack, InBack, OutCubic, InCubic, InOutSine, OutSine, InSine, OutElastic, OutBounce }

public static class Easing
{
    /// <summary>
    /// Sets how far the Back curves overshoot: InBack at 0.5 is 2.70158 * 0.125 - 1.70158 * 0.25,
    /// about -0.088.
    /// </summary>
    private const float Back = 1.70158f;

    public static float Evaluate(Ease ease, float t)
    {
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InQuad: return t * t;
            case Ease.Unset:
            case Ease.OutQuad: return 1 - (1 - t) * (1 - t);
            case Ease.InOutQuad: return t < 0.5f ? 2 * t * t : 1 - MathF.Pow(-2 * t + 2, 2) / 2;
            case Ease.OutBack: { var u = t - 1; return 1 + (Back + 1) * u * u * u + Back * u * u; }
            case Ease.InBack: return (Back + 1) * t * t * t - Back * t * t;
            case Ease.OutCubic: { var u = 1 - t; return 1 - u * u * u; }
            case Ease.InCubic: return t * t * t;
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1) / 2;
            case Ease.OutSine: return MathF.Sin(t * MathF.PI / 2);
            case Ease.InSine: return 1 - MathF.Cos(t * MathF.PI / 2);
            // The end points return early because the formula misses 1 slightly: at t = 1 it gives
            // about 1.0005.
            case Ease.OutElastic:
                if (t <= 0) return 0;
                if (t >= 1) return 1;
                return MathF.Pow(2, -10 * t) * MathF.Sin((t * 10 - 0.75f) * (2 * MathF.PI / 3)) + 1;
            case Ease.OutBounce: return Bounce(t);
            default: return t;
        }
    }

    /// <summary>
    /// Four parabola pieces, each with t shifted to its own centre. At t = 0.5 the second applies:
    /// 0.5 - 0.5455 = -0.0455, giving 0.0156 + 0.75 = 0.7656.
    /// </summary>
    private static float Bounce(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        if (t < 1 / d) return n * t * t;
        if (t < 2 / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5 / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
