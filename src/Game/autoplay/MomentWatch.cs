namespace VELTRIX;

/// <summary>Spots, frame by frame, the first merge, limit-gate stop and castle damage number of a level; it only reads the game.</summary>
internal sealed class MomentWatch
{
    private const int MergeDelayFrames = 3;

    private readonly int _mergesBefore = FeelFx.instance?.Merges ?? 0;
    private readonly int _rejectionsBefore = FeelFx.instance?.Rejections ?? 0;
    private readonly int _damageBefore = FeelFx.instance?.DamagePops ?? 0;
    private int _mergeFrames = -1;
    private bool _merge;
    private bool _reject;
    private bool _hit;

    /// <summary>The moment reached this frame, if any; each is reported once.</summary>
    public AutoplayMoment? Next()
    {
        var feel = FeelFx.instance;
        if (!_merge)
        {
            if (_mergeFrames < 0 && feel is not null && feel.Merges > _mergesBefore)
            {
                _mergeFrames = 0;
            }
            else if (_mergeFrames >= 0 && ++_mergeFrames >= MergeDelayFrames)
            {
                _merge = true;
                return AutoplayMoment.Merge;
            }
        }

        if (!_reject && feel is not null && feel.Rejections > _rejectionsBefore)
        {
            _reject = true;
            return AutoplayMoment.Reject;
        }

        if (!_hit && feel is not null && feel.DamagePops > _damageBefore)
        {
            _hit = true;
            return AutoplayMoment.CastleHit;
        }

        return null;
    }
}
