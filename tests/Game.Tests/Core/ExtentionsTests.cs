/*
 * Checks the vector, list, object and renderer extensions, the random float helper and the
 * billboard. xUnit builds a new instance of the class for each test, so a test gets its own
 * TestWorld in _world and Dispose ends it afterwards. Objects, log entries and the random
 * generator are reached through that world's Runtime. The vector tests need no scene, while the
 * billboard test has to tick the runtime before it reads a result.
 */
using System.Numerics;
using Gatecrash.Engine;
using VELTRIX;

namespace Gatecrash.Game.Tests.Core;

public sealed class ExtentionsTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Sets the local position, so under a parent the world position differs from the one passed in
    /// and from the one in the object's name.
    /// </summary>
    private Transform At(Vector3 position, Transform? parent = null)
    {
        var obj = new GameObject(_world.Runtime, $"at {position}", parent);
        obj.Transform.LocalPosition = position;
        return obj.Transform;
    }

    [Fact]
    public void ShowAndHide_ActivateAndDeactivateTheObject()
    {
        var obj = new GameObject(_world.Runtime);

        obj.Hide();
        Assert.False(obj.ActiveSelf);
        obj.Show();
        Assert.True(obj.ActiveSelf);
    }

    [Fact]
    public void With_OnlyYGiven_KeepsXAndZ() => Assert.Equal(new Vector3(1, 9, 3), new Vector3(1, 2, 3).With(y: 9));

    /// <summary>
    /// An explicit zero counts as given: z goes from 3 to 0, while the omitted y stays 2.
    /// </summary>
    [Fact]
    public void With_XAndZGiven_KeepsY() => Assert.Equal(new Vector3(7, 2, 0), new Vector3(1, 2, 3).With(x: 7, z: 0));

    [Fact]
    public void Add_OnlyYGiven_AddsNothingToXAndZ() => Assert.Equal(new Vector3(1, 2.5f, 3), new Vector3(1, 2, 3).Add(y: 0.5f));

    [Fact]
    public void Add_EveryComponentGiven_AddsEach() => Assert.Equal(new Vector3(0, 4, 6), new Vector3(1, 2, 3).Add(-1, 2, 3));

    [Fact]
    public void GetNearest_PicksTheElementNearestThePointInWorldSpace()
    {
        // The child's world x is 100 - 99 = 1, right on the point, while the other is 4 away.
        // Comparing local positions would put the child 100 away and pick the wrong one.
        var parent = At(new Vector3(100, 0, 0));
        var far = At(new Vector3(5, 0, 0));
        var nearInWorld = At(new Vector3(-99, 0, 0), parent);

        Assert.Same(nearInWorld, new[] { far, nearInWorld }.GetNearest(new Vector3(1, 0, 0)));
    }

    [Fact]
    public void GetNearest_AtEqualDistances_ReturnsTheFirst()
    {
        // Both lie 2 from the origin. Swapping the list order swaps the answer, so the tie is
        // settled by order and not by side.
        var left = At(new Vector3(-2, 0, 0));
        var right = At(new Vector3(2, 0, 0));

        Assert.Same(left, new List<Transform> { left, right }.GetNearest(Vector3.Zero));
        Assert.Same(right, new List<Transform> { right, left }.GetNearest(Vector3.Zero));
    }

    [Fact]
    public void GetNearest_OfNoListOrAnEmptyOne_GivesNone()
    {
        Assert.Null(((List<Transform>?)null).GetNearest(Vector3.Zero));
        Assert.Null(new List<Transform>().GetNearest(Vector3.Zero));
    }

    [Fact]
    public void GetRandom_OfAnEmptyList_LogsAndGivesNone()
    {
        // No element means the type's default: null for strings, 0 for ints. A null list is
        // treated like an empty one, so three calls leave three log entries.
        Assert.Null(new List<string>().GetRandom(_world.Runtime));
        Assert.Equal(0, new List<int>().GetRandom(_world.Runtime));
        Assert.Null(((List<string>?)null).GetRandom(_world.Runtime));

        Assert.Equal(3, _world.Runtime.Log.Entries.Count(e => e.Message == "Original is Empty!"));
    }

    [Fact]
    public void GetRandom_DrawsEveryElementFromTheSharedGenerator()
    {
        string[] items = ["a", "b", "c", "d"];
        using var other = new TestWorld();

        // 400 draws over four items average 100 apiece, and 60 to 140 leaves wide room for chance.
        // A second world must repeat the same sequence, so the draws depend only on the
        // generator's starting state.
        var drawn = Enumerable.Range(0, 400).Select(_ => items.GetRandom(_world.Runtime)).ToList();
        var again = Enumerable.Range(0, 400).Select(_ => items.GetRandom(other.Runtime)).ToList();

        Assert.Equal(items, drawn.Distinct().Order());
        Assert.All(items, item => Assert.InRange(drawn.Count(d => d == item), 60, 140));
        Assert.Equal(drawn, again);
        Assert.Empty(_world.Runtime.Log.Entries);
    }

    [Fact]
    public void RandomFloat_StaysWithinBothBounds()
    {
        var random = _world.Runtime.Random;
        var values = Enumerable.Range(0, 2000).Select(_ => Helper.RandomFloat(random, -1.5f, 2.5f)).ToList();

        Assert.All(values, v => Assert.InRange(v, -1.5f, 2.5f));
        // The middle of -1.5 and 2.5 is 0.5, and 2000 values keep the average close to it. Equal
        // bounds must return that bound.
        Assert.InRange(values.Average(), 0.3, 0.7);
        Assert.Equal(4f, Helper.RandomFloat(random, 4f, 4f));
    }

    [Fact]
    public void SetSharedMaterial_ChangesOnlyTheGivenSlot()
    {
        var a = new Material("a", Color.White);
        var b = new Material("b", Color.White);
        var c = new Material("c", Color.White);
        // Material a fills slots 0 and 2, which would show a replacement done by material instead
        // of by slot.
        var renderer = new GameObject(_world.Runtime).AddComponent<MeshRenderer>().Set(Meshes.Box, a, b, a);

        renderer.SetSharedMaterial(1, c);

        Assert.Equal([a, c, a], renderer.SharedMaterials);
    }

    [Fact]
    public void Billboard_FacesTheWayTheMainCameraFaces()
    {
        var camera = new GameObject(_world.Runtime, "Main Camera").AddComponent<Camera>();
        camera.Transform.EulerAngles = new Vector3(44f, 10f, 0f);
        var label = new GameObject(_world.Runtime, "Label");
        // The label stands off the camera's axis, so turning it towards the camera's position
        // would give another direction than copying the camera's facing.
        label.Transform.Position = new Vector3(3f, 1f, -5f);
        label.AddComponent<Billboard>();

        _world.Runtime.Tick(1f / 60f);

        Assert.True(Vector3.Distance(camera.Transform.Forward, label.Transform.Forward) < 1e-4f, $"label faces {label.Transform.Forward}, camera {camera.Transform.Forward}");
    }
}
