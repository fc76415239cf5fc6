/*
 * Turns linear progress into eased progress with one stateless formula per ease. Progress at or
 * beyond either end returns before the switch, so an undefined ease throws only in between.
 */
namespace Gatecrash.Engine;

/// <summary>The curves behind <see cref="Ease"/>: progress 0…1 in, shaped progress out (exactly 0 and 1 at the ends).</summary>
internal static class EaseCurves
{
    private const float BackOvershoot = 1.70158f;

    /// <summary>Shapes a linear progress with an ease.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        if (t <= 0f)
        {
            return 0f;
        }

        if (t >= 1f)
        {
            return 1f;
        }

        switch (ease)
        {
            case Ease.Linear:
                return t;
            case Ease.InOutSine:
                return (1f - MathF.Cos(MathF.PI * t)) * 0.5f;
            case Ease.OutQuad:
            {
                var u = 1f - t;
                return 1f - (u * u);
            }

            case Ease.InOutQuad:
            {
                // The halves meet at t = 0.5: the first would give 2 * 0.25 = 0.5, the second has
                // u = 1 and gives 1 - 0.5 = 0.5.
                if (t < 0.5f)
                {
                    return 2f * t * t;
                }

                var u = 2f - (2f * t);
                return 1f - (u * u * 0.5f);
            }

            case Ease.OutCubic:
            {
                var u = 1f - t;
                return 1f - (u * u * u);
            }

            case Ease.InOutCubic:
            {
                if (t < 0.5f)
                {
                    return 4f * t * t * t;
                }

                var u = 2f - (2f * t);
                return 1f - (u * u * u * 0.5f);
            }

            case Ease.OutBack:
            {
                var u = t - 1f;
                // With u below 0 the cubic term pulls down and the square term lifts, so results
                // can pass 1: t = 0.5 gives about 1 - 0.338 + 0.425 = 1.087.
                return 1f + ((BackOvershoot + 1f) * u * u * u) + (BackOvershoot * u * u);
            }

            default:
                throw new ArgumentOutOfRangeException(nameof(ease), ease, "Unknown ease.");
        }
    }
}
