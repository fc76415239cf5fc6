/*
 * Checks the channel wiring of a running game scene from both ends: the sending components must
 * hold the very channel object from the context, and enabled listeners on that channel must call
 * the expected handlers. The test first brings an item and a runner into play, then compares the
 * senders' fields, then passes each channel to one of the Bound overloads. These search the active
 * scene through All and name the missing handler when they fail.
 */
using Gatecrash.Engine;
using Gatecrash.Game.Tests.Board;
using VELTRIX;

namespace Gatecrash.Game.Tests.Composed;

/// <summary>Every sender and every listener of the game's channel table is wired in the built game scene.</summary>
[Collection(GameStateCollection.Name)]
public sealed class ChannelWiringTests
{
    [Fact]
    public void GameScene_BindsEverySenderAndListenerOfTheChannelTable()
    {
        using var board = BoardWorld.Start();
        // The item in cell 0 and the time to fire give the Dragable and Projectile lookups below
        // something to find, as both are made during play.
        board.Place(0, 0);
        board.Run(1.5f);
        var world = board.World;
        var ch = world.Context.Channels;
        var nodeManager = world.Find<NodeManager>();
        var fire = world.Find<FireManager>();
        var camera = world.Find<CameraController>();
        var uiManager = world.Find<UIManager>();
        var castle = world.Find<VELTRIX.Castle>();
        var projectile = world.Find<Projectile>();
        var item = world.Find<Dragable>();
        var bin = world.Find<TrashButton>();
        // One cell stands for the board in the three node channels at the end; the other cells are
        // not looked at.
        var cell = nodeManager._allNodes[0];

        // Senders hold the channels their table rows name.
        Assert.Same(ch.OnInit, world.Find<Managers>()._OnInit);
        Assert.Same(ch.GameFinish, world.Find<GameManager>()._gameFinishEvent);
        Assert.Same(ch.SetLvlCount, world.Find<LevelManager>()._setLvlCount);
        Assert.Same(ch.CoinChanged, world.Find<CoinManager>()._OnChangeCoinValueEvent);
        Assert.Same(ch.WinCastle, castle._OnWinCastleChannel_So);
        Assert.Same(ch.CameraArrived, camera._OnReachCamToCastleCannel_So);
        Assert.Same(ch.Fire, fire._spawnBallonEvent);
        Assert.Same(ch.PickDragable, nodeManager._onPickDragableEvent);
        Assert.Same(ch.FindNearestNode, nodeManager._onFindNearestNodeEvent);
        Assert.Same(ch.DropSelectedNode, nodeManager._onDropSelectedNodeEvent);

        // Listeners forward each channel to the handlers that exist to answer it.
        var rt = world.Runtime;
        Bound(rt, ch.OnInit, nodeManager.Init, fire.Init, bin.OnInit, projectile.OnInit, camera.OnInit);
        Bound(rt, ch.GameFinish, uiManager.OnGameFinish);
        Bound(rt, ch.SetLvlCount, uiManager.SetLvlTxt);
        Bound(rt, ch.CoinChanged, nodeManager.OnChangeCoinValue);
        Bound(rt, ch.WinCastle, uiManager.OnWinCastle, nodeManager.OnWinCastle, fire.OnWinCastle, projectile.OnWinCastle, camera.OnWinCastle);
        Bound(rt, ch.CameraArrived, castle.OnReachCameraToDestination);
        Bound(rt, ch.Fire, item.SpawnCharacter);
        Bound(rt, ch.PickDragable, cell.OnPickANode);
        Bound(rt, ch.FindNearestNode, cell.OnFindNearestNode);
        Bound(rt, ch.DropSelectedNode, cell.OnDropSelectedNode);
    }

    /// <summary>
    /// The handlers may be spread over several listeners, as each needs just one that holds it, and
    /// additional handlers go unreported. Delegates are equal when both target and method match, so
    /// the same method bound to another instance does not count.
    /// </summary>
    private static void Bound(Runtime runtime, VoidEventChannel_SO channel, params Action[] handlers)
    {
        var listeners = All<VoidEventListner>(runtime).Where(l => l._channel == channel && l.IsActiveAndEnabled).ToList();
        foreach (var handler in handlers)
        {
            Assert.True(listeners.Any(l => l.OnEventRaise.Contains(handler)), $"{channel.Name}: no enabled listener calls {Describe(handler)}");
        }
    }

    /// <summary>
    /// The same check for channels that carry a value. The overload follows from the channel's
    /// type, and the handlers must accept that same T.
    /// </summary>
    private static void Bound<T>(Runtime runtime, EventChannel_SO<T> channel, params Action<T>[] handlers)
    {
        var listeners = All<EventListner<T>>(runtime).Where(l => l._channel == channel && l.IsActiveAndEnabled).ToList();
        foreach (var handler in handlers)
        {
            Assert.True(listeners.Any(l => l.OnEventRaise.Contains(handler)), $"{channel.Name}: no enabled listener calls {Describe(handler)}");
        }
    }

    /// <summary>
    /// Gives type and method, such as NodeManager.Init, for the failure message; the question mark
    /// covers methods without a declaring type.
    /// </summary>
    private static string Describe(Delegate handler) => $"{handler.Method.DeclaringType?.Name}.{handler.Method.Name}";

    /// <summary>
    /// One list is passed for each root in turn, so the result depends on every call adding to what
    /// is already there. Only the active scene's roots are searched.
    /// </summary>
    private static List<T> All<T>(Runtime runtime) where T : class
    {
        var found = new List<T>();
        foreach (var root in runtime.Scenes.ActiveScene.RootObjects)
        {
            root.GetComponentsInChildren(found);
        }

        return found;
    }
}
