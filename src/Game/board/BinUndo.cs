using System.Numerics;
using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>
/// Offers, for a few seconds after an item is binned, to put it back: the same level into the cell it came from, or
/// the nearest empty cell when that one has been filled since; with no empty cell the press is refused.
/// </summary>
public sealed class BinUndo : Behaviour
{
    /// <summary>Seconds of play the offer stays up.</summary>
    public const float OfferSeconds = 4f;

    private const float ShakeSeconds = 0.3f;

    internal NodeManager? _board;

    /// <summary>The "UNDO" button, shown while the offer stands.</summary>
    internal RectTransform? _button;

    private DragableInfo_SO? _binned;
    private Node? _cell;
    private float _secondsLeft;

    /// <summary>True while a binned item can be put back.</summary>
    public bool IsOffered => _binned is not null;

    protected override void Start() => Withdraw();

    protected override void Update()
    {
        if (_binned is null)
        {
            return;
        }

        // Game time: the offer waits while the game is paused.
        _secondsLeft -= Time.DeltaTime;
        if (_secondsLeft <= 0f)
        {
            Withdraw();
        }
    }

    protected override void OnDestroy()
    {
        if (_button is not null)
        {
            Tweens.Kill(_button.InstanceId);
        }
    }

    /// <summary>Starts the offer for an item just binned from a cell; a newer bin replaces an older offer.</summary>
    public void Offer(Node cell, DragableInfo_SO binned)
    {
        _cell = cell;
        _binned = binned;
        _secondsLeft = OfferSeconds;
        _button?.GameObject.Show();
    }

    /// <summary>Ends the offer: a new level, a win, or the time ran out.</summary>
    public void Withdraw()
    {
        _binned = null;
        _cell = null;
        _button?.GameObject.Hide();
    }

    public void OnClickUndo()
    {
        if (_binned is null || _cell is null || _board is null)
        {
            return;
        }

        var target = _cell.IsEmpty() ? _cell : NearestEmptyCell(_cell);
        if (target is null)
        {
            AudioManager.instance?.Locked();
            if (_button is not null)
            {
                Tweens.Kill(_button.InstanceId);
                _button.Transform.LocalScale = Vector3.One;
                Tweens.ShakeScale(_button.Transform, ShakeSeconds, new Vector3(0.15f, 0.15f, 0f)).SetId(_button.InstanceId);
            }

            return;
        }

        var item = _board._allDragablesData_SO!.SpawnDragable(_binned._index, target.DragablePoint);
        target.SetDragable(item);
        Withdraw();
    }

    private Node? NearestEmptyCell(Node from)
    {
        Node? nearest = null;
        var best = float.MaxValue;
        foreach (var node in _board!._allNodes)
        {
            if (!node.IsEmpty())
            {
                continue;
            }

            var distance = Vector3.DistanceSquared(node.DragablePoint.Position, from.DragablePoint.Position);
            if (distance < best)
            {
                best = distance;
                nearest = node;
            }
        }

        return nearest;
    }
}
