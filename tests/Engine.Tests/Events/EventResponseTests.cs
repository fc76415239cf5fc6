/*
 * Pins down how EventResponse orders, removes and runs its handlers, above all when a handler
 * changes the list during Invoke. Handlers write to _calls or to a local list, and the tests
 * compare that list with the expected order. During an invoke a removal counts at once, while an
 * added handler waits for the next one. The later tests use long lists to check that order and
 * count survive many removals, and that a remove followed by an add allocates nothing.
 */
namespace Gatecrash.Engine.Tests.Events;

public sealed class EventResponseTests
{
    private readonly List<string> _calls = [];

    private void A() => _calls.Add("A");

    private void B() => _calls.Add("B");

    private void C() => _calls.Add("C");

    [Fact]
    public void Invoke_RunsHandlersInTheOrderAdded()
    {
        var response = new EventResponse();
        response.Add(B);
        response.Add(A);
        response.Add(C);

        response.Invoke();

        Assert.Equal(["B", "A", "C"], _calls);
    }

    [Fact]
    public void Remove_WithAFreshDelegateOfSameTargetAndMethod_RemovesTheOneAdded()
    {
        var response = new EventResponse();
        response.Add(A);
        response.Add(B);

        // Delegates are equal when target and method match, so a new Action finds the one that was
        // added; comparing references would find nothing.
        Assert.True(response.Remove(new Action(A)));
        response.Invoke();

        Assert.Equal(["B"], _calls);
    }

    [Fact]
    public void Remove_WithSameMethodOfAnotherTarget_RemovesNothing()
    {
        // Its A is the same method on another object, so the delegates differ.
        var other = new EventResponseTests();
        var response = new EventResponse();
        response.Add(A);

        Assert.False(response.Remove(other.A));
        Assert.Equal(1, response.Count);
    }

    [Fact]
    public void Remove_OfHandlerAddedTwice_LeavesOneCopy()
    {
        var response = new EventResponse();
        response.Add(A);
        response.Add(B);
        response.Add(A);

        response.Remove(A);
        response.Invoke();

        // From A, B, A the later A goes. Taking the first one instead would leave B, A.
        Assert.Equal(["A", "B"], _calls);
    }

    [Fact]
    public void Invoke_WhenAHandlerRemovesItself_RunsTheRestAndLeavesItOutNextTime()
    {
        var response = new EventResponse();
        void Once()
        {
            _calls.Add("once");
            // Naming the local function makes a new delegate here, equal to the added one because
            // both share the same captured variables.
            response.Remove(Once);
        }

        response.Add(A);
        response.Add(Once);
        response.Add(B);

        response.Invoke();
        response.Invoke();

        Assert.Equal(["A", "once", "B", "A", "B"], _calls);
    }

    [Fact]
    public void Invoke_WhenAHandlerRemovesALaterOne_SkipsItAlready()
    {
        var response = new EventResponse();
        response.Add(() =>
        {
            _calls.Add("first");
            // B has not had its turn yet, so Invoke must look at the list as it stands now and not
            // at a copy taken at the start.
            response.Remove(B);
        });
        response.Add(B);
        response.Add(C);

        response.Invoke();

        Assert.Equal(["first", "C"], _calls);
    }

    [Fact]
    public void Invoke_WhenAHandlerAddsOne_TheNewOneRunsFromTheNextInvoke()
    {
        var response = new EventResponse();
        // Keeps it to a single added B, however often the response is invoked.
        var added = false;
        response.Add(() =>
        {
            _calls.Add("adder");
            if (!added)
            {
                added = true;
                response.Add(B);
            }
        });

        response.Invoke();
        response.Invoke();

        Assert.Equal(["adder", "adder", "B"], _calls);
    }

    [Fact]
    public void Invoke_WithAnArgument_PassesTheSameValueToEveryHandler()
    {
        var response = new EventResponse<int>();
        var seen = new List<int>();
        response.Add(seen.Add);
        response.Add(v => seen.Add(v * 10));

        response.Invoke(7);

        Assert.Equal([7, 70], seen);
        // A fresh delegate on the same list matches the first handler; the lambda stays, which
        // leaves a count of 1.
        Assert.True(response.Remove(seen.Add));
        Assert.Equal(1, response.Count);
    }

    [Fact]
    public void ManyRemovals_WhileInvoking_SkipTheRemoved_AndKeepTheOrderAfterwards()
    {
        var response = new EventResponse();
        var seen = new List<int>();
        // Each lambda captures its own i and so has its own target, which lets Remove pick out
        // exactly one of them.
        var handlers = Enumerable.Range(0, 40).Select(i => new Action(() => seen.Add(i))).ToArray();
        var removed = false;
        response.Add(() =>
        {
            // Removing most of the list mid-invoke is where closing up the holes would shift entries under the walk.
            for (var i = 0; i < 30 && !removed; i++)
            {
                response.Remove(handlers[i]);
            }

            removed = true;
        });
        foreach (var handler in handlers)
        {
            response.Add(handler);
        }

        response.Invoke();
        // Handlers 0 to 29 were removed before their turn, so only 30 to 39 have run.
        Assert.Equal(Enumerable.Range(30, 10), seen);

        seen.Clear();
        // Added again, handler 0 belongs at the end, not in its old place. The flag keeps the
        // first handler from removing it once more.
        response.Add(handlers[0]);
        response.Invoke();
        Assert.Equal([.. Enumerable.Range(30, 10), 0], seen);
        // The remover, the ten that stayed and the one added again make 12.
        Assert.Equal(12, response.Count);
    }

    [Fact]
    public void ACrowdOfHandlersThatLeaves_LeavesTheRestInOrder_AndTheListGrowsAgain()
    {
        // Most of a long list going at once is where the list gives back its room: the rest must keep order and stay removable.
        var response = new EventResponse();
        var seen = new List<int>();
        var handlers = Enumerable.Range(0, 1_000).Select(i => new Action(() => seen.Add(i))).ToArray();
        foreach (var handler in handlers)
        {
            response.Add(handler);
        }

        // Keeps every hundredth handler, 10 out of 1,000.
        foreach (var handler in handlers.Where((_, i) => i % 100 != 0))
        {
            response.Remove(handler);
        }

        response.Invoke();
        Assert.Equal(Enumerable.Range(0, 10).Select(i => i * 100), seen);

        Assert.True(response.Remove(handlers[500]));
        foreach (var handler in handlers.Take(50))
        {
            // Handler 0 is still in the list from the start, so from here on it is there twice.
            response.Add(handler);
        }

        seen.Clear();
        response.Invoke();
        Assert.Equal([0, 100, 200, 300, 400, 600, 700, 800, 900, .. Enumerable.Range(0, 50)], seen);
        // Takes one of the two copies of handler 0: 10 - 1 + 50 - 1 leaves 58.
        Assert.True(response.Remove(handlers[0]));
        Assert.Equal(58, response.Count);
    }

    [Fact]
    public void Remove_OfHandlersAddedTwiceAmongOthers_TakesTheLatestCopyEachTime()
    {
        var response = new EventResponse();
        response.Add(A);
        response.Add(B);
        response.Add(A);
        response.Add(C);

        // A, B, A, C becomes A, B, C and, after the second removal, B, C; the third finds no A and
        // returns false.
        Assert.True(response.Remove(A));
        response.Invoke();
        Assert.True(response.Remove(A));
        Assert.False(response.Remove(A));
        response.Invoke();

        Assert.Equal(["A", "B", "C", "B", "C"], _calls);
    }

    [Fact]
    public void AddAndRemove_InALongList_DoNotCopyIt()
    {
        var response = new EventResponse();
        var handlers = Enumerable.Range(0, 10_000).Select(i => new Action(() => _calls.Add("x"))).ToArray();
        foreach (var handler in handlers)
        {
            response.Add(handler);
        }

        // Created before the counter is read, so that the delegate's own allocation is not charged
        // to Add.
        var extra = new Action(C);
        // Counts this thread's allocations only, so tests running on other threads do not disturb
        // the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        response.Remove(handlers[17]);
        var afterRemove = GC.GetAllocatedBytesForCurrentThread();
        response.Add(extra);
        var afterAdd = GC.GetAllocatedBytesForCurrentThread();

        // The removed handler's entry is taken again by the next add, so a crowd coming and going makes none.
        Assert.Equal(0, afterRemove - before);
        Assert.Equal(0, afterAdd - afterRemove);
        Assert.Equal(10_000, response.Count);
    }
}
