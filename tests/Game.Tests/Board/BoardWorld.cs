using System.Numerics;
using Gatecrash.Engine;
using VELTRIX;

namespace Gatecrash.Game.Tests.Board;

/// <summary>The real game with its board under a scripted pointer: place items, drag between cells, press the controls.</summary>
internal sealed class BoardWorld : IDisposable
{
    /// <summary>A tutorial record whose cycles are all played, so the board takes every drop and purchase.</summary>
    public const string TutorialOver = "0-0-0-2";

    private BoardWorld(GameWorld world) => World = world;

    public GameWorld World { get; }

    public Runtime Runtime => World.Runtime;

    public ScriptedInput Input => World.Input;

    public NodeManager Board => World.Find<NodeManager>();

    public TutorialManager Tutorial => World.Find<TutorialManager>();

    public Node this[int cell] => Board._allNodes[cell];

    /// <summary>Starts the game scene on a data folder (a new one when none is given), with the stored values given first.</summary>
    public static BoardWorld Start(string? tutorial = TutorialOver, string? coins = null, string? dataPath = null)
    {
        var world = new GameWorld(dataPath);
        if (tutorial is not null)
        {
            world.Runtime.Store.SetString("TutorialData", tutorial);
        }

        if (coins is not null)
        {
            world.Runtime.Store.SetString("CurrentMoney", coins);
        }

        world.StartGameScene();
        return new BoardWorld(world);
    }

    /// <summary>Steps the frames of a number of seconds.</summary>
    public void Run(float seconds) => World.Host.RunFor(seconds);

    /// <summary>Puts a new item of a catalogue index into a cell (replacing what is there) and lets it settle.</summary>
    public void Place(int cell, int index)
    {
        var node = this[cell];
        node.SetDragable(Board._allDragablesData_SO!.SpawnDragable(index, node.DragablePoint));
        Run(0.4f);
    }

    /// <summary>Empties every cell.</summary>
    public void Clear()
    {
        foreach (var node in Board._allNodes)
        {
            node.DestroyDragable();
        }

        World.Host.Step();
    }

    /// <summary>The level label of a cell's item, or null when it is empty.</summary>
    public string? Label(int cell) => this[cell].IsEmpty() ? null : this[cell].GetDragableInfo()!.Name;

    /// <summary>Where a cell's item appears on the screen.</summary>
    public Vector2 OnScreen(int cell) => OnScreen(this[cell].DragablePoint.Position + new Vector3(0f, 0.6f, 0f));

    /// <summary>Where a world point appears on the screen.</summary>
    public Vector2 OnScreen(Vector3 world)
    {
        var p = Runtime.MainCamera!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The screen centre of a user-interface element.</summary>
    public static Vector2 CentreOf(Component element) => ScriptedPlayer.Centre(element.GetComponent<RectTransform>());

    /// <summary>Presses at a point and holds there long enough for the drop target to be found.</summary>
    public void Press(Vector2 at)
    {
        Input.Press(at);
        World.Host.Step(3);
    }

    /// <summary>Moves the held pointer in steps to a point and waits there for the tracking to catch up.</summary>
    public void MoveTo(Vector2 to)
    {
        var from = Runtime.Input.PointerPosition;
        for (var i = 1; i <= 12; i++)
        {
            Input.Move(Vector2.Lerp(from, to, i / 12f));
            World.Host.Step();
        }

        World.Host.Step(4);
    }

    /// <summary>Lets go and waits for the items to settle.</summary>
    public void Release()
    {
        Input.Release();
        Run(0.5f);
    }

    /// <summary>Drags from one point to another and lets go.</summary>
    public void Drag(Vector2 from, Vector2 to)
    {
        Press(from);
        MoveTo(to);
        Release();
    }

    /// <summary>Drags one cell's item onto another cell.</summary>
    public void Drag(int from, int to) => Drag(OnScreen(from), OnScreen(to));

    /// <summary>A press and release on the buy button in one frame, then a frame for the result.</summary>
    public void PressBuy()
    {
        Input.Tap(CentreOf(World.Scene.BuyButton));
        World.Host.Step();
    }

    /// <summary>The sounds played since the last call, by clip name.</summary>
    public List<string> TakeSounds()
    {
        var played = World.Audio.Records.Where(r => r.Command == AudioCommand.OneShot).Select(r => r.Clip!.Name).Where(n => n != "fire").ToList();
        World.Audio.Clear();
        return played;
    }

    /// <summary>Stops the fire clock and removes the runners, so only the test's own fire raises make runners.</summary>
    public void StopTheTrack()
    {
        World.Find<FireManager>().Enabled = false;
        foreach (var root in Runtime.Scenes.ActiveScene.RootObjects.Where(r => r.GetComponent<Projectile>() is not null))
        {
            EngineObject.Destroy(root);
        }

        World.Host.Step();
    }

    /// <summary>Runners on the track right now.</summary>
    public int Runners() => Runtime.Scenes.ActiveScene.RootObjects.Count(r => !r.IsDestroyed && !r.IsDestroyQueued && r.GetComponent<Projectile>() is not null);

    /// <summary>Ends this run (without a pause: what was not saved is lost) and starts the game again on a copy of its data folder.</summary>
    public BoardWorld Restart()
    {
        var copy = Path.Combine(Path.GetTempPath(), "gatecrash-tests-" + Guid.NewGuid().ToString("N"));
        CopyFolder(World.DataPath, copy);
        Dispose();
        return Start(tutorial: null, dataPath: copy);
    }

    public void Dispose() => World.Dispose();

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }

        foreach (var folder in Directory.GetDirectories(from))
        {
            CopyFolder(folder, Path.Combine(to, Path.GetFileName(folder)));
        }
    }
}
