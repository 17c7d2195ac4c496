namespace Quorvo.Engine;

/// <summary>Easing curves, named as the common tweening libraries name them.</summary>
public enum Ease
{
    Linear,
    InSine, OutSine, InOutSine,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InBack, OutBack, InOutBack,
    InBounce, OutBounce,
    /// <summary>Stand-in: linear (a plain even change, ending exactly on the end value).</summary>
    Flash,
    /// <summary>Stand-in: in-quad (starts slowly, hits the end value at full speed).</summary>
    InFlash,
    /// <summary>Stand-in: out-quad.</summary>
    OutFlash,
    /// <summary>Stand-in: in-out-quad.</summary>
    InOutFlash,
}

/// <summary>
/// The easing functions: t in 0..1 to progress (0 at t = 0, 1 at t = 1; back curves overshoot in between).
/// The flash curves of the libraries blink between the ends a number of times; the game uses them only for short
/// press and fill animations that must end on their end value, so they stand in as the quad curves named above.
/// </summary>
public static class Easing
{
    /// <summary>The overshoot of the back curves (the libraries' 1.70158).</summary>
    public const float BackOvershoot = 1.70158f;

    public static float Evaluate(Ease ease, float t)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        switch (ease)
        {
            case Ease.Linear:
            case Ease.Flash:
                return t;
            case Ease.InSine: return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI / 2f);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Ease.InQuad:
            case Ease.InFlash:
                return t * t;
            case Ease.OutQuad:
            case Ease.OutFlash:
                return 1f - (1f - t) * (1f - t);
            case Ease.InOutQuad:
            case Ease.InOutFlash:
                return t < 0.5f ? 2f * t * t : 1f - MathF.Pow(-2f * t + 2f, 2f) / 2f;
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1f - MathF.Pow(1f - t, 3f);
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - MathF.Pow(-2f * t + 2f, 3f) / 2f;
            case Ease.InBack:
            {
                const float c1 = BackOvershoot, c3 = c1 + 1f;
                return c3 * t * t * t - c1 * t * t;
            }
            case Ease.OutBack:
            {
                const float c1 = BackOvershoot, c3 = c1 + 1f;
                float u = t - 1f;
                return 1f + c3 * u * u * u + c1 * u * u;
            }
            case Ease.InOutBack:
            {
                const float c2 = BackOvershoot * 1.525f;
                return t < 0.5f
                    ? MathF.Pow(2f * t, 2f) * ((c2 + 1f) * 2f * t - c2) / 2f
                    : (MathF.Pow(2f * t - 2f, 2f) * ((c2 + 1f) * (t * 2f - 2f) + c2) + 2f) / 2f;
            }
            case Ease.OutBounce: return OutBounce(t);
            case Ease.InBounce: return 1f - OutBounce(1f - t);
            default: return t;
        }
    }

    private static float OutBounce(float t)
    {
        const float n1 = 7.5625f, d1 = 2.75f;
        if (t < 1f / d1) return n1 * t * t;
        if (t < 2f / d1) { t -= 1.5f / d1; return n1 * t * t + 0.75f; }
        if (t < 2.5f / d1) { t -= 2.25f / d1; return n1 * t * t + 0.9375f; }
        t -= 2.625f / d1;
        return n1 * t * t + 0.984375f;
    }
}
