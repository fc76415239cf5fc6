using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>
/// What is alive at the start of a level, leaving out the level's layout and the board's grids, cells and items, which
/// change by design (a grid's cells join the board and listen only once it is unlocked): objects, running tweens and
/// routines, channel listeners and physics bodies. Anything leaked from a level shows here as a count that grows.
/// </summary>
public sealed record AutoplayCensus(int Objects, int Tweens, int Routines, int Listeners, int Bodies)
{
    /// <summary>Counts the active scene now.</summary>
    public static AutoplayCensus Take(GameContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var runtime = context.Runtime;
        var excluded = new HashSet<GameObject>();
        var level = runtime.FindFirstObjectOfType<LevelManager>()?._currentLvl;
        if (level.Exists())
        {
            excluded.Add(level!.GameObject);
        }

        // Whole grids, locked ones too: a grid's cells join the board when it unlocks, which must not read as a change.
        var board = runtime.FindFirstObjectOfType<NodeManager>();
        foreach (var grid in board?._grids ?? [])
        {
            excluded.Add(grid);
        }

        foreach (var node in board?._allNodes ?? [])
        {
            excluded.Add(node.GameObject);
            if (node.Dragable is Dragable item)
            {
                excluded.Add(item.GameObject);
            }
        }

        var tally = new Tally();
        foreach (var root in runtime.Scenes.ActiveScene.RootObjects)
        {
            Walk(root.Transform, excluded, tally, inside: false);
        }

        return new AutoplayCensus(
            tally.Objects,
            runtime.Tweens.Count,
            runtime.Routines.Count,
            context.Channels.ListenerCount - tally.ExcludedListeners,
            runtime.Physics.RigidbodyCount - tally.ExcludedBodies);
    }

    private static void Walk(Transform at, HashSet<GameObject> excluded, Tally tally, bool inside)
    {
        inside |= excluded.Contains(at.GameObject);
        if (inside)
        {
            foreach (var component in at.GameObject.Components)
            {
                if (component is Behaviour { IsActiveAndEnabled: true } live)
                {
                    tally.ExcludedBodies += live is Rigidbody ? 1 : 0;
                    tally.ExcludedListeners += IsListener(live) ? 1 : 0;
                }
            }
        }
        else
        {
            tally.Objects++;
        }

        for (var i = 0; i < at.ChildCount; i++)
        {
            Walk(at.GetChild(i), excluded, tally, inside);
        }
    }

    private static bool IsListener(Behaviour behaviour)
    {
        if (behaviour is EventListner)
        {
            return true;
        }

        for (var type = behaviour.GetType(); type is not null; type = type.BaseType)
        {
            if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(EventListner<>))
            {
                return true;
            }
        }

        return false;
    }

    private sealed class Tally
    {
        public int Objects { get; set; }

        public int ExcludedBodies { get; set; }

        public int ExcludedListeners { get; set; }
    }
}
