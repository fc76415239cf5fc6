/*
 * Checks that event channels reach the listener components registered with them, and stop reaching
 * them once they are disabled or destroyed. The Listen helpers use Build to put a listener on a
 * GameObject of its own, wire it to a channel and add a response. Tests then raise the channel and
 * look at what the response recorded and at how many entries channel.OnEventRaise holds. The
 * objects live in a TestWorld that belongs to one test and is disposed after it.
 */
using System.Numerics;
using Gatecrash.Engine;
using VELTRIX;

namespace Gatecrash.Game.Tests.Core;

public sealed class EventListnerTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private VoidEventListner Listen(VoidEventChannel_SO? channel, Action response)
    {
        var listener = Build<VoidEventListner>(l => l._channel = channel);
        // The response is added after Build has already enabled the listener, so a raise has to
        // look up the listener's responses at that moment and not use a copy taken on enabling.
        listener.OnEventRaise.Add(response);
        return listener;
    }

    /// <summary>
    /// Callers must spell out both type arguments, because TListener appears in no parameter and
    /// cannot be inferred.
    /// </summary>
    private TListener Listen<TListener, T>(EventChannel_SO<T> channel, Action<T> response) where TListener : EventListner<T>, new()
    {
        var listener = Build<TListener>(l => l._channel = channel);
        listener.OnEventRaise.Add(response);
        return listener;
    }

    // The channel is set while the object is inactive, as a scene or template sets it before the listener is enabled.
    private TListener Build<TListener>(Action<TListener> wire) where TListener : Behaviour, new()
    {
        var obj = new GameObject(_world.Runtime, typeof(TListener).Name);
        obj.SetActive(false);
        var listener = obj.AddComponent<TListener>();
        wire(listener);
        // Activation comes last so that the channel is in place when the listener is enabled and
        // registers.
        obj.SetActive(true);
        return listener;
    }

    /// <summary>
    /// Raising a channel nobody has joined must neither throw nor leave an entry behind.
    /// </summary>
    [Fact]
    public void Raise_WithNoListener_DoesNothing()
    {
        var plain = new VoidEventChannel_SO();
        var typed = new BigDoubleEventChannel_SO();

        plain.Raise();
        typed.Raise(new BigDouble(5));

        Assert.Equal(0, plain.OnEventRaise.Count);
        Assert.Equal(0, typed.OnEventRaise.Count);
    }

    [Fact]
    public void Listener_WithoutAChannel_RegistersNothingAndStaysQuiet()
    {
        var calls = 0;
        var listener = Listen(null, () => calls++);

        // Switching off and on takes the listener through both its disable and enable steps with a
        // null channel; neither may throw.
        listener.Enabled = false;
        listener.Enabled = true;

        Assert.Equal(0, calls);
    }

    [Fact]
    public void Listener_DisabledAndEnabledAgain_RespondsOncePerRaise()
    {
        var channel = new VoidEventChannel_SO();
        var calls = 0;
        var listener = Listen(channel, () => calls++);

        // The first raise falls while the component is off and must be missed. The listener is
        // then switched back on by its own flag and again through its GameObject. If either route
        // registered it twice, the last raise would count 2 and the channel would hold two
        // entries.
        listener.Enabled = false;
        channel.Raise();
        listener.Enabled = true;
        listener.GameObject.SetActive(false);
        listener.GameObject.SetActive(true);
        channel.Raise();

        Assert.Equal(1, calls);
        Assert.Equal(1, channel.OnEventRaise.Count);
    }

    [Fact]
    public void TwoListeners_BothGetTheBigDoubleUnchanged()
    {
        var channel = new BigDoubleEventChannel_SO();
        var seen = new List<BigDouble>();
        Listen<BigDoubleEventListner, BigDouble>(channel, seen.Add);
        Listen<BigDoubleEventListner, BigDouble>(channel, seen.Add);

        // A mantissa that a round trip through text or double would change.
        var sent = BigDouble.Normalize(1.2345678901234567, 4321);
        channel.Raise(sent);

        // Two entries mean one delivery per listener. The parts are then compared exactly, so a
        // payload that was rounded or rebuilt on the way would fail.
        Assert.Equal(2, seen.Count);
        Assert.All(seen, v =>
        {
            Assert.Equal(sent.Mantissa, v.Mantissa);
            Assert.Equal(sent.Exponent, v.Exponent);
        });
    }

    [Fact]
    public void TypedListeners_ForwardTheirPayloadUnchanged()
    {
        var pairs = new DoubleFloatEventChannel_So();
        var vectors = new Vector3EventChannel_SO();
        var flags = new BoolEventChannel_SO();
        var numbers = new IntEventChannel_SO();
        var floats = new FloatEventChannel_SO();
        DoubleFloat pair = default;
        Vector3 vector = default;
        // Starting from null tells a raised false apart from no call at all, since Assert.False
        // also fails on null.
        bool? flag = null;
        int? number = null;
        float? single = null;
        Listen<DoubleFloatEventListner, DoubleFloat>(pairs, v => pair = v);
        Listen<Vector3EventListner, Vector3>(vectors, v => vector = v);
        Listen<BoolEventListner, bool>(flags, v => flag = v);
        Listen<IntEventListner, int>(numbers, v => number = v);
        Listen<FloatEventListner, float>(floats, v => single = v);

        pairs.Raise(new DoubleFloat(1.5f, -2.25f));
        vectors.Raise(new Vector3(1, 2, 3));
        flags.Raise(false);
        numbers.Raise(-7);
        floats.Raise(0.1f);

        // The two values differ, so swapped fields would be noticed.
        Assert.Equal((1.5f, -2.25f), (pair.float1, pair.float2));
        Assert.Equal(new Vector3(1, 2, 3), vector);
        Assert.False(flag);
        Assert.Equal(-7, number);
        Assert.Equal(0.1f, single);
    }

    [Fact]
    public void Listener_DisabledInsideAResponse_IsUnregisteredBeforeTheNextRaise()
    {
        var channel = new VoidEventChannel_SO();
        var laterCalls = 0;
        var later = Listen(channel, () => laterCalls++);
        // This listener removes the other one while the channel is still going through its
        // listeners, which the raise must survive. With later registered first, it answers the
        // first raise, is switched off, and misses the second, so its count stays at 1.
        Listen(channel, () => later.GameObject.SetActive(false));

        channel.Raise();
        channel.Raise();

        Assert.Equal(1, laterCalls);
        Assert.Equal(1, channel.OnEventRaise.Count);
    }

    [Fact]
    public void Listener_WhenDestroyed_IsNeverInvokedAgain()
    {
        var channel = new IntEventChannel_SO();
        var calls = 0;
        var listener = Listen<IntEventListner, int>(channel, _ => calls++);

        EngineObject.Destroy(listener.GameObject);
        // A frame runs before the raise, so the test also holds when destruction waits for the end
        // of a frame. It says nothing about a raise in between.
        _world.Runtime.Tick(1f / 60);
        channel.Raise(1);

        Assert.Equal(0, calls);
        Assert.Equal(0, channel.OnEventRaise.Count);
    }

    [Fact]
    public void Listener_WhoseChannelIsSwappedWhileEnabled_LeavesTheFirstChannelCleanWhenDisabled()
    {
        var first = new VoidEventChannel_SO();
        var listener = Listen(first, () => { });

        // The listener has to leave the channel it registered with, not the one its field names
        // now. Otherwise the first channel would keep an entry for a disabled listener.
        listener._channel = new VoidEventChannel_SO();
        listener.Enabled = false;

        Assert.Equal(0, first.OnEventRaise.Count);
    }
}
