/*
 * Checks that a recorded play, run again from the recording, ends in exactly the text that the
 * recording returned. Each test has RecordedPlay write a start folder, passes Record a callback
 * that drives the world by hand, and then compares its result with that of Replay. Facts noted
 * inside the callback are asserted before the comparison, because two plays in which nothing
 * happened would match as well. The first test covers the kinds of move, the second a crowd large
 * enough to bring in the worker threads.
 */
using Gatecrash.Engine;
using Gatecrash.Game.Tests.Composed;
using VELTRIX;
using Xunit.Abstractions;

namespace Gatecrash.Game.Tests.Replay;

/// <summary>A recorded play replays, headless, to the very state the play ended in.</summary>
[Collection(GameStateCollection.Name)]
public sealed class ReplayTests(ITestOutputHelper output)
{
    [Fact]
    public void ScriptedPlay_WithEveryKindOfMove_ReplaysToTheSameStateBitForBit()
    {
        using var play = new RecordedPlay();
        var start = play.StartFolder(level: 0, coins: "200", gridOn: 1, cells: [0, 1, 0, -1, 2, -1, -1, -1]);
        var moves = new List<string>();
        var recorded = play.Record(start, seed: 11, world =>
        {
            var player = new Player(world);
            var hands = player.Hands;
            var board = world.Scene.Board;
            // Reads the board afresh on each call, with null for an empty node, so every check
            // below sees the state after the latest move.
            string?[] Labels() => [.. board.AllNodes.Select(n => n.IsEmpty() ? null : n.GetDragableInfo()!.Name)];

            for (var i = 0; i < 3; i++)
            {
                player.Run(hands.PressBuy());
            }

            var bought = Labels().Count(l => l is not null);
            // Nodes 0 and 2 both start with item 0, so the drag merges them: node 2 then reads "2"
            // and node 0 is empty.
            player.Run(hands.Drag(board.AllNodes[0], board.AllNodes[2]));
            moves.Add(Labels()[2] == "2" && Labels()[0] is null ? "merge" : "no merge");
            // Items "2" and "3" differ, so this drag exchanges them instead of merging.
            player.Run(hands.Drag(board.AllNodes[1], board.AllNodes[4]));
            moves.Add(Labels()[1] == "3" && Labels()[4] == "2" ? "swap" : "no swap");

            // Press, move and release each get frames of their own, so that the game sees a drag
            // and not one jump. The count should be two below the bought one: one item went in the
            // merge, one in the bin.
            world.Input.Press(hands.OnScreen(board.AllNodes[1].DragablePoint.Position));
            world.Host.Step(3);
            world.Input.Move(ScriptedPlayer.Centre(world.Scene.TrashBin.GetComponent<RectTransform>()));
            world.Host.Step(6);
            world.Input.Release();
            world.Host.Step(20);
            moves.Add(Labels()[1] is null && Labels().Count(l => l is not null) == bought - 2 ? "bin" : "no bin");

            for (var i = 0; i < 5; i++)
            {
                player.Run(hands.TapTrack());
            }

            world.Runtime.SetApplicationPaused(true);
            world.Host.Step(5);
            world.Runtime.SetApplicationPaused(false);

            var frames = 0;
            // The cap counts calls of Act, so a play that cannot win ends as "not won" instead of
            // hanging.
            while (!player.VictoryShown && frames++ < 20_000)
            {
                player.Act();
            }

            moves.Add(player.VictoryShown ? "won" : "not won");
            player.Run(hands.PressContinue());
            world.Host.Step(30);
        });

        Assert.Equal(["merge", "swap", "bin", "won"], moves);
        Assert.Contains("\"level\": 2", recorded, StringComparison.Ordinal);
        var replayed = play.Replay();
        output.WriteLine(recorded);
        Assert.Equal(recorded, replayed);
    }

    [Fact]
    public void CrowdOnALevelPastTheSixthLayout_OnTheWorkerThreads_ReplaysToTheSameState()
    {
        using var play = new RecordedPlay();
        var start = play.StartFolder(level: 7, coins: "1e9", gridOn: 4, cells: [.. Enumerable.Repeat(8, 20)]);
        var peak = 0;
        var threadedSteps = 0;
        var recorded = play.Record(start, seed: 5, world =>
        {
            var hands = new Player(world).Hands;
            for (var second = 0; second < 20; second++)
            {
                foreach (var frames in hands.TapTrack().Concat(hands.TapTrack()))
                {
                    // Steps one frame at a time to sample the counters. The 52 steps below are not
                    // sampled, so both figures are lower bounds.
                    for (var i = 0; i < frames; i++)
                    {
                        world.Host.Step();
                        peak = Math.Max(peak, Projectile.live);
                        threadedSteps += world.Runtime.Physics.LastStepMultiThreaded ? 1 : 0;
                    }
                }

                world.Host.Step(52);
            }
        });

        output.WriteLine($"peak {peak} runners, {threadedSteps} threaded steps");
        Assert.True(peak > 300, $"a crowd ran: {peak} runners at most");
        Assert.True(threadedSteps > 0, "some steps ran on the worker threads");
        Assert.Equal(recorded, play.Replay());
    }
}
