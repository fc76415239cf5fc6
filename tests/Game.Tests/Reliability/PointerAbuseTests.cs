/*
 * Feeds the board pointer input that ordinary play does not produce and checks that no item is
 * lost, doubled or left selected. Abuses maps a description to an action, Cases hands the
 * descriptions to the theory, and the theory looks the action up again by its text. Every case
 * starts from the same three items. Worth weighs the board before and after, so a merge is allowed
 * but a loss is not.
 */
using System.Numerics;
using Gatecrash.Game.Tests.Board;
using VELTRIX;

namespace Gatecrash.Game.Tests.Reliability;

[Collection(GameStateCollection.Name)]
public sealed class PointerAbuseTests
{
    private static readonly Vector2 FarOutside = new(-400f, 99_999f);

    private static readonly Dictionary<string, Action<BoardWorld>> Abuses = new()
    {
        ["a press outside the window, moved onto an item and let go"] = game =>
        {
            game.Press(FarOutside);
            game.MoveTo(game.OnScreen(0));
            game.Release();
        },
        ["an item dragged out of the window and let go there"] = game => game.Drag(game.OnScreen(0), FarOutside),
        ["two presses in one frame on two items"] = game =>
        {
            // Both presses go straight to Input with no step between them, so the same frame has
            // to deal with both.
            game.Input.Press(game.OnScreen(0));
            game.Input.Press(game.OnScreen(3));
            game.World.Host.Step(3);
            game.MoveTo(game.OnScreen(5));
            game.Release();
        },
        ["two taps in one frame"] = game =>
        {
            game.Input.Tap(game.OnScreen(0));
            game.Input.Tap(game.OnScreen(1));
            game.Run(0.5f);
        },
        ["releases without a press"] = game =>
        {
            for (var i = 0; i < 3; i++)
            {
                game.Input.Release();
                game.World.Host.Step();
            }
        },
        ["a drag onto an equal item as the finale starts"] = game =>
        {
            game.Press(game.OnScreen(0));
            // The channel is raised while the item from cell 0 is held, so the release comes after
            // the finale has begun.
            game.World.Context.Channels.WinCastle.Raise();
            game.MoveTo(game.OnScreen(1));
            game.Release();
            game.Drag(1, 4);
        },
        ["drags while the victory panel shows"] = game =>
        {
            Managers.gameManager!.FinishGame(true);
            game.World.Host.Step();
            game.Drag(0, 1);
            game.Drag(3, 6);
            game.Input.Tap(BoardWorld.CentreOf(game.World.Scene.VictoryPanel));
            game.Run(0.5f);
        },
        ["a drag while the board grows"] = game =>
        {
            game.Press(game.OnScreen(0));
            game.MoveTo(game.OnScreen(5));
            // The press comes before this call and the release after it, so the item is held
            // across the change of the grid.
            game.Board.CheckGridUnlock(game.Board._reqLvlsToUnlockNewGrid[0] - 1);
            game.World.Host.Step();
            game.MoveTo(game.OnScreen(9));
            game.Release();
        },
    };

    public static TheoryData<string> Cases() => [.. Abuses.Keys];

    [Theory]
    [MemberData(nameof(Cases))]
    public void BadPointerInput_ThrowsNothing_AndNeitherLosesNorDuplicatesAnItem(string abuse)
    {
        using var game = BoardWorld.Start();
        game.StopTheTrack();
        // Clearing first makes the three placed items the whole board, whatever the game started
        // with.
        game.Clear();
        game.Place(0, 2);
        game.Place(1, 2);
        game.Place(3, 5);
        var before = Worth(game);

        Abuses[abuse](game);
        // One more second of play lets work that the input set off show its effect before the
        // checks.
        game.Run(1f);

        // Two items of index 2 weigh 4 + 4 = 8, the same as the single item of index 3 they merge
        // into, so both outcomes pass.
        Assert.Equal(before, Worth(game));
        var inCells = game.Board._allNodes.Count(n => !n.IsEmpty());
        // Worth sees just the cells. This count walks the scene, inactive objects included, and so
        // finds an item that exists outside them; objects already destroyed or queued for it are
        // left out.
        var alive = game.Runtime.Scenes.ActiveScene.RootObjects.SelectMany(r => r.GetComponentsInChildren<Dragable>(includeInactive: true)).Count(d => !d.IsDestroyed && !d.IsDestroyQueued && !d.GameObject.IsDestroyQueued);
        Assert.True(alive == inCells, $"{alive} items exist, {inCells} are in cells");
        Assert.Null(NodeManager.SelectedNode);
    }

    // A merge turns two items of a level into one of the next, so the sum of 2^level is what no move may change.
    private static long Worth(BoardWorld game)
        => game.Board._allNodes.Where(n => !n.IsEmpty()).Sum(n => 1L << game.Board._allDragablesData_SO!.IndexOfDragableInfo(n.GetDragableInfo()!));
}
