/*
 * Runs a started game board and checks how merging items opens further grids, and how the camera
 * view and the timer bar follow. A test places items, drags one onto another or calls
 * CheckGridUnlock directly, then compares the shown grids, the node list, the static GridOn and
 * the camera's offset and angles. The later tests raise WinCastle and time the camera's move to
 * the castle view. AssertView, HighestCellTop and CensusAtALevelStart hold the measurements; the
 * last of these starts a level itself before it counts.
 */
using System.Numerics;
using Gatecrash.Engine;
using VELTRIX;

namespace Gatecrash.Game.Tests.Board;

/// <summary>
/// xUnit does not run tests of one collection in parallel, which matters here because
/// NodeManager.GridOn and Managers.instance are static and shared between worlds.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class GridUnlockTests
{
    [Fact]
    public void NewBoard_ShowsTwoGrids_AndTheCameraTakesViewZero()
    {
        using var game = BoardWorld.Start();
        var board = game.Board;
        Assert.Equal([true, true, false, false, false], board._grids.Select(g => g.ActiveSelf));
        Assert.Equal(8, board._allNodes.Length);
        Assert.Equal(["Cell 0", "Cell 1", "Cell 2", "Cell 3", "Cell 4", "Cell 5", "Cell 6", "Cell 7"], board._allNodes.Select(n => n.GameObject.Name));
        Assert.Equal(1, NodeManager.GridOn);
        AssertView(game, 0);
    }

    [Fact]
    public void MergeToTheRequiredLevel_ShowsExactlyOneMoreGrid_AndSwitchesTheViewAtOnce()
    {
        using var game = BoardWorld.Start();
        var board = game.Board;
        // The threshold is a label, while Place and CheckGridUnlock take a level counted from
        // zero, so a label is the level plus one. Two items of level required - 2 merge into level
        // required - 1, whose label is exactly required.
        var required = board._reqLvlsToUnlockNewGrid[0];
        game.Place(0, required - 2);
        game.Place(1, required - 2);

        // The drag is spelled out so that exactly one step follows the release, and the asserts
        // below see the frame of the drop itself.
        game.Press(game.OnScreen(0));
        game.MoveTo(game.OnScreen(1));
        game.Input.Release();
        game.World.Host.Step();

        // The view is switched in the frame of the drop, without a transition.
        Assert.Equal(required.ToString(System.Globalization.CultureInfo.InvariantCulture), game.Label(1));
        Assert.Equal([true, true, true, false, false], board._grids.Select(g => g.ActiveSelf));
        Assert.Equal(12, board._allNodes.Length);
        Assert.Equal((2, 1), (NodeManager.GridOn, board.IndexOfReqLvlToUnlockGrid));
        AssertView(game, 1);

        // Making the same level again unlocks nothing: the next grid asks for another.
        game.Run(0.5f);
        game.Place(4, required - 2);
        game.Place(5, required - 2);
        game.Drag(4, 5);
        Assert.Equal([true, true, true, false, false], board._grids.Select(g => g.ActiveSelf));
        AssertView(game, 1);
    }

    [Fact]
    public void GridUnlock_LeavesTheSoakCensusAsItWas()
    {
        using var game = BoardWorld.Start();
        var required = game.Board._reqLvlsToUnlockNewGrid[0];
        game.Place(0, required - 2);
        game.Place(1, required - 2);
        // This census goes through the same level start as the one after the merge, so the two
        // differ only by what the unlock left behind.
        var before = CensusAtALevelStart(game);

        game.Drag(0, 1);

        // Proves the grid really opened; without this the equal censuses could come from a merge
        // that unlocked nothing.
        Assert.Equal(2, NodeManager.GridOn);
        Assert.Equal(before, CensusAtALevelStart(game));
    }

    // As the soak counts: at the start of a level, once what the last one left has gone.
    private static AutoplayCensus CensusAtALevelStart(BoardWorld game)
    {
        Managers.instance!.Init();
        game.World.Host.Step(3);
        return AutoplayCensus.Take(game.World.Context);
    }

    [Fact]
    public void MergeAboveTheRequiredLevel_UnlocksNothing()
    {
        using var game = BoardWorld.Start();
        var required = game.Board._reqLvlsToUnlockNewGrid[0];
        // One level higher than in the unlocking test: the items already carry the label required
        // and merge to required + 1. The threshold is matched exactly, not as a minimum, so
        // passing over it leaves GridOn at 1.
        game.Place(0, required - 1);
        game.Place(1, required - 1);

        game.Drag(0, 1);

        Assert.Equal((required + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), game.Label(1));
        Assert.Equal(1, NodeManager.GridOn);
        AssertView(game, 0);
    }

    [Fact]
    public void OnceEveryGridIsShown_MergesUnlockNothing_AndReadNoFurther()
    {
        using var game = BoardWorld.Start();
        var board = game.Board;
        var levels = board._reqLvlsToUnlockNewGrid;
        // Thresholds must be met in array order, because only the one at IndexOfReqLvlToUnlockGrid
        // is compared.
        for (var unlock = 0; unlock < levels.Length; unlock++)
        {
            board.CheckGridUnlock(levels[unlock] - 1);
        }

        Assert.All(board._grids, g => Assert.True(g.ActiveSelf));
        Assert.Equal(20, board._allNodes.Length);
        AssertView(game, levels.Length);

        // By now the index equals levels.Length, so reading another threshold would run off the
        // array. Old thresholds are repeated, and labels 1 and 24 add the levels 0 and 23.
        foreach (var level in levels.Append(1).Append(24))
        {
            board.CheckGridUnlock(level - 1);
        }

        Assert.Equal((4, levels.Length), (NodeManager.GridOn, board.IndexOfReqLvlToUnlockGrid));
    }

    [Fact]
    public void TheTimerBar_StaysWhereItIsOverASmallBoard_AndRisesClearOfEveryCellAsTheBoardGrows()
    {
        using var game = BoardWorld.Start();
        var bar = game.World.Scene.TimerBar;
        game.Runtime.Tick(1f / 60f);
        var rest = bar.AnchoredPosition;
        // Screen Y grows downwards, so the bar's Max.Y is its lower edge and must be smaller than
        // the cells' top. AnchoredPosition.Y grows upwards, which is why a risen bar has a larger
        // value there.
        Assert.True(bar.ScreenBounds.Max.Y < HighestCellTop(game), "the bar covers the first grid");

        var board = game.Board;
        foreach (var level in board._reqLvlsToUnlockNewGrid)
        {
            board.CheckGridUnlock(level - 1);
        }

        game.Runtime.Tick(1f / 60f);
        Assert.True(bar.AnchoredPosition.Y > rest.Y, "the bar did not rise with a board grown to every grid");
        for (var frame = 0; frame < 120; frame++)
        {
            // Every frame of the camera's move to the new view, not only where it ends.
            game.Runtime.Tick(1f / 60f);
            Assert.True(bar.ScreenBounds.Max.Y < HighestCellTop(game), $"the bar covers the board in frame {frame}");
        }
    }

    // The highest point on screen of any shown cell's pick volume, which holds its standing item.
    private static float HighestCellTop(BoardWorld game)
    {
        var camera = game.Runtime.MainCamera!;
        // The highest point has the smallest screen Y, so the search starts at the largest float
        // and keeps the minimum. With no nodes it would return that start value.
        var top = float.MaxValue;
        foreach (var node in game.Board._allNodes)
        {
            var box = (BoxCollider)node._coll!;
            foreach (var x in new[] { -0.5f, 0.5f })
            {
                foreach (var z in new[] { -0.5f, 0.5f })
                {
                    // Half the size either way in X and Z, and half upwards in Y, gives the four
                    // top corners of the box in the node's local space.
                    var corner = node.Transform.TransformPoint(box.Center + (box.Size * new Vector3(x, 0.5f, z)));
                    top = MathF.Min(top, camera.WorldToScreenPoint(corner).Y);
                }
            }
        }

        return top;
    }

    [Fact]
    public void CastleWon_MovesTheCameraToTheCastleView_InSevenTenths_WithTheWinSoundFirst()
    {
        using var game = BoardWorld.Start();
        var camera = game.Board._camController!;
        var arrivals = new List<double>();
        game.World.Context.Channels.CameraArrived.OnEventRaise.Add(() => arrivals.Add(game.Runtime.Time.Elapsed));
        game.TakeSounds();
        var wonAt = game.Runtime.Time.Elapsed;

        game.World.Context.Channels.WinCastle.Raise();

        Assert.Contains("win", game.TakeSounds());
        Assert.False(game.Board.Enabled);
        // Stops 0.1 s short of the expected arrival, then runs 0.1 s past it, so an early or a
        // repeated arrival is caught as well as a late one.
        game.Run(0.6f);
        Assert.Empty(arrivals);
        game.Run(0.2f);
        var arrived = Assert.Single(arrivals);
        Assert.Equal(0.7, arrived - wonAt, 0.02);
        Assert.Equal(camera._offsetOnWinCastle, camera.GetComponent<FollowRig>()!.FollowOffset);
        Assert.True(Vector3.Distance(camera._eulersOnWinCastle, camera.Transform.LocalEulerAngles) < 0.01f);

        // The next level's start puts the play view back.
        Managers.instance!.Init();
        AssertView(game, 0);
        Assert.True(game.Board.Enabled);
    }

    [Fact]
    public void CameraDestroyedDuringTheWinMove_KillsItsTweens_AndNeverArrives()
    {
        using var game = BoardWorld.Start();
        var arrivals = 0;
        game.World.Context.Channels.CameraArrived.OnEventRaise.Add(() => arrivals++);
        game.World.Context.Channels.WinCastle.Raise();
        game.Run(0.3f);

        // Destroyed 0.3 s into a move of 0.7 s; the further second runs well past the moment at
        // which the arrival would have been raised.
        EngineObject.Destroy(game.Board._camController!.GameObject);
        game.Run(1f);

        Assert.Equal(0, arrivals);
    }

    private static void AssertView(BoardWorld game, int index)
    {
        // Offsets and angles are parallel arrays under one view index. The offset must match
        // exactly, while the angles may differ by a small rounding error.
        var camera = game.Board._camController!;
        Assert.Equal(camera._offsets[index], camera.GetComponent<FollowRig>()!.FollowOffset);
        Assert.True(Vector3.Distance(camera._eulers[index], camera.Transform.LocalEulerAngles) < 0.01f, $"view {index}: angles {camera.Transform.LocalEulerAngles}");
    }
}
