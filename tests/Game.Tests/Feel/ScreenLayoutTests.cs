/*
 * Projects the castle, the signs and the HUD to screen rectangles and compares them in pairs. Each
 * case starts a world of its own on one layout, switches the camera to one view and steps a frame
 * before measuring. Castle and signs are measured from their mesh vertices by ScreenRect, while
 * HUD elements give their own ScreenBounds. The HUD is then held against castle and signs, and the
 * signs against one another.
 */
using System.Numerics;
using Gatecrash.Engine;
using VELTRIX;

namespace Gatecrash.Game.Tests.Feel;

/// <summary>
/// At the start of every layout and in every play view: no element of the interface covers the castle, its value
/// board or a sign on the track, and no two signs cover each other. Rectangles are the projected meshes on screen.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class ScreenLayoutTests
{
    // The interface that stays up during play, and the tutorial's tap hand.
    public static TheoryData<int, int> LayoutsAndViews()
    {
        // Cases come from the loaded content, so a layout or camera offset added there is tested
        // without a change here.
        var content = GameContent.Load(GameAssets.DefaultRoot);
        var cases = new TheoryData<int, int>();
        for (var layout = 0; layout < content.Layouts.Count; layout++)
        {
            for (var view = 0; view < content.Board.Camera.Offsets.Count; view++)
            {
                cases.Add(layout, view);
            }
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(LayoutsAndViews))]
    public void NothingCoversTheCastleOrASign_AndNoTwoSignsMeet(int layout, int view)
    {
        using var world = new GameWorld();
        // Must be stored before the scene starts, because the level is chosen then. The index is
        // below the number of layouts, so it picks the layout of the same index.
        world.Runtime.Store.SetInt("LevelCount", layout);
        world.StartGameScene();
        world.Find<CameraController>().SetViewForGrid(view);
        // Measuring waits for a frame after the switch, so the camera and the interface can follow
        // the new view.
        world.Host.Step();
        var camera = world.Runtime.MainCamera!;

        var goals = new List<(string Name, UIRect Rect)>();
        var castle = world.Find<VELTRIX.Castle>();
        // Leaves out the figures by these two names, with everything below them, so they do not
        // enlarge the castle's box.
        goals.Add(("castle", ScreenRect(camera, castle.Transform, skip: t => t.GameObject.Name is "Defender" or "Victory Character")));
        var signs = new List<(string Name, UIRect Rect)>();
        // Signs are found by node name, so a sign takes part only while its node carries one of
        // these two names.
        foreach (var plate in Named(world, "Plate Frame").Concat(Named(world, "Plank")))
        {
            signs.Add((Describe(plate), ScreenRect(camera, plate, skip: _ => false)));
        }

        foreach (var (name, element) in Hud(world))
        {
            var hud = element.ScreenBounds;
            foreach (var (what, rect) in goals.Concat(signs))
            {
                // The message counts layouts from one but views from zero, as SetViewForGrid takes
                // them.
                Assert.False(Overlap(hud, rect), $"layout {layout + 1}, view {view}: {name} {hud} covers {what} {rect}");
            }
        }

        for (var a = 0; a < signs.Count; a++)
        {
            // Starting at a + 1 compares each pair once and no sign with itself: three signs give
            // 0-1, 0-2 and 1-2.
            for (var b = a + 1; b < signs.Count; b++)
            {
                Assert.False(Overlap(signs[a].Rect, signs[b].Rect), $"layout {layout + 1}, view {view}: {signs[a].Name} {signs[a].Rect} meets {signs[b].Name} {signs[b].Rect}");
            }
        }
    }

    /// <summary>
    /// The comparisons are strict, so boxes that only share an edge do not overlap: one from x 0 to
    /// 10 and one starting at 10 fail on 10 &lt; 10.
    /// </summary>
    private static bool Overlap(UIRect a, UIRect b) => a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    /// <summary>
    /// Names a sign in failure messages by the text on its parent, or by the parent's object name
    /// if it has no WorldText.
    /// </summary>
    private static string Describe(Transform plate)
    {
        var label = plate.Parent!.GameObject.GetComponent<WorldText>();
        return $"\"{label?.Text ?? plate.Parent.GameObject.Name}\"";
    }

    // The smallest screen box that holds every vertex of the renderers at and below a node.
    private static UIRect ScreenRect(Camera camera, Transform at, Func<Transform, bool> skip)
    {
        // Starting from the opposite extremes lets the first vertex set both corners.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        Visit(at);
        return new UIRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);

        void Visit(Transform node)
        {
            // Ends the whole branch, so children of a skipped or inactive node are not measured
            // either.
            if (!node.GameObject.ActiveInHierarchy || skip(node))
            {
                return;
            }

            if (node.GameObject.GetComponent<MeshRenderer>() is { Mesh: { } mesh })
            {
                var m = node.LocalToWorldMatrix;
                foreach (var sub in mesh.SubMeshes)
                {
                    foreach (var p in sub.Positions)
                    {
                        // Vertices are in the mesh's own space, so the node's matrix takes them to
                        // world space before the camera projects them. Only x and y matter for the
                        // box; the depth is dropped.
                        var s = camera.WorldToScreenPoint(Vector3.Transform(p, m));
                        min = Vector2.Min(min, new Vector2(s.X, s.Y));
                        max = Vector2.Max(max, new Vector2(s.X, s.Y));
                    }
                }
            }

            for (var i = 0; i < node.ChildCount; i++)
            {
                Visit(node.GetChild(i));
            }
        }
    }

    // The HUD elements that could cover the track: the level pill, the coin box, the timer bar, its tag and the tap hand.
    private static IEnumerable<(string Name, RectTransform Rect)> Hud(GameWorld world)
    {
        var scene = world.Scene;
        // The text is only the inner part of the pill, so its parent is measured, and likewise for
        // the coin box.
        yield return ("level pill", scene.LevelText.Transform.Parent!.GetComponent<RectTransform>()!);
        yield return ("coin box", scene.CoinText.Transform.Parent!.GetComponent<RectTransform>()!);
        yield return ("timer bar", scene.TimerBar);
        yield return ("tap tag", world.Find<TapLabel>()._badge!);
        yield return ("speed hand", scene.Tutorial._speedHand!.GetComponent<RectTransform>()!);
    }

    private static IEnumerable<Transform> Named(GameWorld world, string name)
    {
        var found = new List<Transform>();
        foreach (var root in world.Runtime.Scenes.ActiveScene.RootObjects)
        {
            Walk(root.Transform);
        }

        return found;

        void Walk(Transform node)
        {
            if (!node.GameObject.ActiveInHierarchy)
            {
                return;
            }

            if (node.GameObject.Name == name)
            {
                // The walk goes on below a match, so a node of the same name nested inside it is
                // found as well.
                found.Add(node);
            }

            for (var i = 0; i < node.ChildCount; i++)
            {
                Walk(node.GetChild(i));
            }
        }
    }
}
