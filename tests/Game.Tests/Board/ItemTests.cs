/*
 * Checks how an item's level picks its looks and its runner, and how the item behaves on a Fire
 * tick. The catalogue test builds a small catalogue by hand and needs no board; the others start a
 * BoardWorld, raise the Fire channel themselves and look at the item's scale or at the runners
 * that appear. Levels count from zero, so the label shown is one higher until the top one reads
 * MAX.
 */
using System.Numerics;
using Gatecrash.Engine;
using VELTRIX;

namespace Gatecrash.Game.Tests.Board;

[Collection(GameStateCollection.Name)]
public sealed class ItemTests
{
    [Theory]
    [InlineData(4, 0, 0, 0, 0, 0)]
    [InlineData(4, 3, 3, 0, 3, 0)]
    [InlineData(4, 6, 6, 1, 2, 0)]
    [InlineData(4, 9, 8, 2, 1, 0)]
    [InlineData(1, 2, 2, 2, 0, 2)]
    public void Catalogue_MapsALevelToItsPieces_ClampingOnlyTheDefinition(int variants, int level, int definition, int model, int colour, int runner)
    {
        var catalogue = new AllDragablesInfos_SO
        {
            _allMatInfo = [.. Enumerable.Range(0, variants).Select(i => new AllDragablesInfos_SO.MatInfo { _mainMat = new Material($"m{i}", Color.White) })],
            _allDragables_so = [.. Enumerable.Range(0, 9).Select(i => new DragableInfo_SO { Name = $"L{i}", _index = i })],
            _allDragables = [.. Enumerable.Range(0, 10).Select(i => new Template<Dragable>($"model{i}", root => root.AddComponent<Dragable>()))],
            _allProjectiles = [.. Enumerable.Range(0, 3).Select(i => new Template<Projectile>($"runner{i}", root => root.AddComponent<Projectile>()))],
        };

        Assert.Equal($"L{definition}", catalogue.GetDragableInfo(level).Name);
        Assert.Equal($"model{model}", catalogue.GetDragableTemplate(level).Name);
        Assert.Equal($"m{colour}", catalogue.GetMatInfo(level)._mainMat.Name);
        Assert.Equal($"runner{runner}", catalogue.GetProjectile(level).Name);
    }

    [Theory]
    [InlineData(0, "1", 1, 0)]
    [InlineData(6, "7", 150, 6)]
    [InlineData(23, "MAX", 70000000, 23)]
    public void Item_ShowsItsLabelAndColours_AndFiresRunnersOfItsLevelFromItsMuzzle(int level, string label, int value, int runnerIndex)
    {
        using var game = BoardWorld.Start();
        game.StopTheTrack();
        game.Clear();
        game.Place(0, level);
        var item = game[0].Dragable!;
        var catalogue = game.Board._allDragablesData_SO!;

        Assert.Equal(label, item._lvlTxt!.Text);
        Assert.Same(catalogue.GetMatInfo(level)._mainMat, item._mr!.GetMaterial(item._matNo));
        Assert.Same(catalogue.GetMatInfo(level)._baseMat, item._mr.GetMaterial(item._commonMat));
        Assert.Equal(3, item._mr.MaterialCount);
        Assert.NotNull(item._mr.GetMaterial(2));

        game.World.Context.Channels.Fire.Raise();

        // Single throws unless exactly one root object is a projectile, so the board was cleared
        // down to the one placed item first.
        var runner = game.Runtime.Scenes.ActiveScene.RootObjects.Select(r => r.GetComponent<Projectile>()).Single(p => p is not null)!;
        Assert.Equal((value, runnerIndex), (runner.value, runner.dragableInfoIndex));
        // Compared before any step has run, while the runner still stands where it was made.
        Assert.True(Vector3.Distance(item._projectileSpawnpoint!.Position, runner.Transform.Position) < 1e-3f);
        Assert.Same(catalogue.GetMatInfo(level)._mainMat, runner._skMr!.Material);
    }

    [Fact]
    public void SecondTick_RestartsThePulseFromFullSize_AndItNeverAccumulates()
    {
        using var game = BoardWorld.Start();
        var item = game[2].Dragable!;
        var fire = game.World.Context.Channels.Fire;

        fire.Raise();
        game.World.Host.Step(3);
        Assert.InRange(item.Transform.LocalScale.Y, 0.8f, 0.99f);
        fire.Raise();
        // Full size is back within the raise itself, before a frame passes. A pulse begun from the
        // shrunken scale would dip below 0.8 or end short of one.
        Assert.Equal(Vector3.One, item.Transform.LocalScale);
        var smallest = 1f;
        for (var frame = 0; frame < 20; frame++)
        {
            game.World.Host.Step();
            smallest = MathF.Min(smallest, item.Transform.LocalScale.Y);
        }

        Assert.Equal(0.8f, smallest, 0.02f);
        Assert.Equal(Vector3.One, item.Transform.LocalScale);
    }

    [Fact]
    public void HeldItem_FiresAgainOnTheFirstTickAfterItSettles()
    {
        using var game = BoardWorld.Start();
        game.StopTheTrack();
        game.Run(0.4f);
        var fire = game.World.Context.Channels.Fire;
        game.Press(game.OnScreen(2));
        game.MoveTo(game.OnScreen(5));
        // Counted while the item is held, so any later difference comes from the ticks raised
        // below.
        var before = game.Runners();
        fire.Raise();
        Assert.Equal(before, game.Runners());

        game.Input.Release();
        // The tick at 0.2 s after the release still fires nothing and the one at 0.35 s does, so
        // the item settles between the two. The board's only item then adds exactly one runner.
        game.Run(0.2f);
        fire.Raise();
        Assert.Equal(before, game.Runners());
        game.Run(0.15f);
        fire.Raise();
        Assert.Equal(before + 1, game.Runners());
    }

    [Fact]
    public void Merge_FlashesTheMergeEffectAboveTheTargetCell()
    {
        using var game = BoardWorld.Start();
        // A new board has a level 0 item in cell 2; an equal one in cell 6 makes the drag a merge,
        // giving label 2.
        game.Place(6, 0);
        var effect = game.World.Scene.Particles._mergeEffect!;

        game.Drag(2, 6);

        Assert.Equal(game[6].DragablePoint.Position + new Vector3(0f, 0.5f, 0f), effect.Transform.Position);
        Assert.Equal("2", game.Label(6));
    }
}
