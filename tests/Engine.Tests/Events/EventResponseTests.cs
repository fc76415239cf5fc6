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

        Assert.True(response.Remove(new Action(A)));
        response.Invoke();

        Assert.Equal(["B"], _calls);
    }

    [Fact]
    public void Remove_WithSameMethodOfAnotherTarget_RemovesNothing()
    {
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

        Assert.Equal(["A", "B"], _calls);
    }

    [Fact]
    public void Invoke_WhenAHandlerRemovesItself_RunsTheRestAndLeavesItOutNextTime()
    {
        var response = new EventResponse();
        void Once()
        {
            _calls.Add("once");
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
        Assert.True(response.Remove(seen.Add));
        Assert.Equal(1, response.Count);
    }
}
