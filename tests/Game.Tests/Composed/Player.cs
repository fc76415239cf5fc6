using System.Numerics;
using Gatecrash.Engine;
using VELTRIX;

namespace Gatecrash.Game.Tests.Composed;

/// <summary>
/// Plays the real game through the pointer as a simple, fair player would: follows the tutorial's hands, buys when it
/// can afford to, merges equal items, and taps the track while it waits.
/// </summary>
internal sealed class Player(GameWorld world)
{
    private static readonly Vector3 _trackPoint = new(0f, 0f, 14f);

    public NodeManager Board => world.Find<NodeManager>();

    public TutorialManager Tutorial => world.Find<TutorialManager>();

    public int Purchases { get; private set; }

    public int Merges { get; private set; }

    public int Taps { get; private set; }

    public bool VictoryShown => world.FindObject("Victory Panel").ActiveSelf;

    /// <summary>Makes one decision and acts on it through the pointer.</summary>
    public void Act()
    {
        var nodes = Board._allNodes;
        if (Tutorial._isMergeHintOn)
        {
            // The hand shows which merge is asked for: into cell 1 in the first cycle, cell 2 in the second.
            var target = Tutorial._tutorialsPlayed == 0 ? 1 : 2;
            var source = Array.FindIndex(nodes, n => n != nodes[target] && !n.IsEmpty() && !nodes[target].IsEmpty() && n.HasSameDragable(nodes[target]));
            if (source >= 0)
            {
                Drag(nodes[source], nodes[target]);
                Merges++;
                return;
            }
        }

        var price = Board._priceInfo_SO!.CurrentPrice;
        if (!Tutorial._isMergeHintOn && !Tutorial._isSpeedHintOn && CoinManager.coins >= price && nodes.Any(n => n.IsEmpty()))
        {
            Tap(Centre("Buy Button"));
            Purchases++;
            return;
        }

        if (!Tutorial._isMergeHintOn && !Tutorial._isSpeedHintOn && FindPair(nodes) is (Node from, Node to))
        {
            Drag(from, to);
            Merges++;
            return;
        }

        for (var i = 0; i < 3; i++)
        {
            Tap(OnScreen(_trackPoint));
            Taps++;
        }
    }

    private static (Node, Node)? FindPair(Node[] nodes)
    {
        for (var i = 0; i < nodes.Length; i++)
        {
            for (var j = i + 1; j < nodes.Length; j++)
            {
                if (!nodes[i].IsEmpty() && !nodes[j].IsEmpty() && nodes[i].HasSameDragable(nodes[j]) && nodes[i].GetDragableInfo()!.CanMerge())
                {
                    return (nodes[j], nodes[i]);
                }
            }
        }

        return null;
    }

    public void Tap(Vector2 at)
    {
        world.Input.Tap(at);
        world.Host.Step(4);
    }

    public Vector2 Centre(string element) => world.FindObject(element).GetComponent<RectTransform>()!.ScreenBounds.Center;

    public Vector2 OnScreen(Vector3 point)
    {
        var p = world.Runtime.MainCamera!.WorldToScreenPoint(point);
        return new Vector2(p.X, p.Y);
    }

    private void Drag(Node from, Node to)
    {
        var start = OnScreen(from.DragablePoint.Position + new Vector3(0f, 0.6f, 0f));
        var end = OnScreen(to.DragablePoint.Position + new Vector3(0f, 0.6f, 0f));
        world.Input.Press(start);
        world.Host.Step(3);
        for (var i = 1; i <= 12; i++)
        {
            world.Input.Move(Vector2.Lerp(start, end, i / 12f));
            world.Host.Step();
        }

        world.Host.Step(4);
        world.Input.Release();
        world.Host.RunFor(0.4f);
    }
}
