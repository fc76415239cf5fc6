using VELTRIX;

namespace Gatecrash.Game.Tests.Track;

/// <summary>A runner leaves the track into its pool, or is destroyed with its scene: either way it is gone.</summary>
internal static class RunnerGone
{
    public static bool IsGone(this Projectile runner) => runner.IsParked || runner.IsDestroyed;
}
