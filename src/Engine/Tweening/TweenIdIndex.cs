namespace Gatecrash.Engine;

/// <summary>
/// Live tweens by id, as chains in start order, so a kill by id touches only its own tweens and allocates nothing
/// once the tables have grown.
/// </summary>
internal sealed class TweenIdIndex
{
    private readonly Dictionary<int, Tweener> _byInt = [];
    private readonly Dictionary<string, Tweener> _byText = new(StringComparer.Ordinal);

    public void TrimExcess()
    {
        _byInt.TrimExcess();
        _byText.TrimExcess();
    }

    /// <summary>Adds a tween under the id it carries. The chain head's previous link points at the tail.</summary>
    public void Add(Tweener tween)
    {
        if (tween.IdKind == TweenIdKind.None || tween.IsIndexed)
        {
            return;
        }

        tween.IsIndexed = true;
        if (!TryGetHead(tween, out var head))
        {
            tween.PreviousWithId = tween;
            tween.NextWithId = null;
            SetHead(tween, tween);
            return;
        }

        var tail = head.PreviousWithId!;
        tail.NextWithId = tween;
        tween.PreviousWithId = tail;
        tween.NextWithId = null;
        head.PreviousWithId = tween;
    }

    /// <summary>Takes a tween out of its chain.</summary>
    public void Remove(Tweener tween)
    {
        if (!tween.IsIndexed)
        {
            return;
        }

        tween.IsIndexed = false;
        TryGetHead(tween, out var head);
        var next = tween.NextWithId;
        if (tween == head)
        {
            if (next is null)
            {
                RemoveHead(tween);
            }
            else
            {
                next.PreviousWithId = tween.PreviousWithId;
                SetHead(tween, next);
            }
        }
        else
        {
            tween.PreviousWithId!.NextWithId = next;
            (next ?? head!).PreviousWithId = tween.PreviousWithId;
        }

        tween.PreviousWithId = null;
        tween.NextWithId = null;
    }

    /// <summary>Detaches the whole chain of an integer id and returns its first tween; follow NextWithId for the rest.</summary>
    public Tweener? TakeChain(int id) => _byInt.Remove(id, out var head) ? Detach(head) : null;

    /// <summary>Detaches the whole chain of a text id and returns its first tween; follow NextWithId for the rest.</summary>
    public Tweener? TakeChain(string id) => _byText.Remove(id, out var head) ? Detach(head) : null;

    private static Tweener Detach(Tweener head)
    {
        head.PreviousWithId = null;
        for (var t = head; t is not null; t = t.NextWithId)
        {
            t.IsIndexed = false;
        }

        return head;
    }

    private bool TryGetHead(Tweener tween, out Tweener head)
        => tween.IdKind == TweenIdKind.Int ? _byInt.TryGetValue(tween.IntId, out head!) : _byText.TryGetValue(tween.TextId!, out head!);

    private void SetHead(Tweener key, Tweener head)
    {
        if (key.IdKind == TweenIdKind.Int)
        {
            _byInt[key.IntId] = head;
        }
        else
        {
            _byText[key.TextId!] = head;
        }
    }

    private void RemoveHead(Tweener key)
    {
        if (key.IdKind == TweenIdKind.Int)
        {
            _byInt.Remove(key.IntId);
        }
        else
        {
            _byText.Remove(key.TextId!);
        }
    }
}
