using System.Numerics;
using Gatecrash.Engine;
using Gatecrash.Engine.Raylib;
using VELTRIX;
using Mesh = Gatecrash.Engine.Mesh;

namespace Gatecrash.Bench;

/// <summary>
/// The real game scene in a real window, loaded from a data folder, with a crowd of runners held at a chosen size
/// through the items' own spawn path. The castle is made unbeatable so the level goes on while measured.
/// </summary>
internal sealed class DrawnScene : IDisposable
{
    private const int Levels = 7;
    private readonly Runtime _runtime;
    private readonly DesktopHost _host;
    private readonly List<Projectile> _crowd = [];
    private readonly AllDragablesInfos_SO _catalogue;
    private readonly float _trackLength;
    private readonly Camera _camera;
    private int _made;

    public DrawnScene(string dataPath)
    {
        _runtime = new Runtime(new RuntimeOptions { DataPath = dataPath, Seed = 7 });
        var context = GameSetup.Install(_runtime, GameAssets.DefaultRoot);
        _runtime.Scenes.LoadScene(GameSetup.GameScene);
        _host = new DesktopHost(_runtime, new DesktopHostOptions { Title = "Gatecrash bench" });
        _host.Open();
        for (var i = 0; i < 3; i++)
        {
            _host.RunFrame();
        }

        _catalogue = context.Board.Catalogue;
        _camera = _runtime.MainCamera ?? throw new InvalidOperationException("the game scene has no main camera");

        // The crowd is the bench's alone: the board's items would fire into the empty frame.
        _runtime.FindFirstObjectOfType<FireManager>()!.Enabled = false;
        _runtime.FindFirstObjectOfType<Castle>()!.SetValue("1e300");

        // A frame here takes far longer than 1/60 s: capping dt there makes every drawn frame advance the game as one
        // frame at 60 fps would, so the crowd moves as in play and its count holds between top-ups.
        _runtime.Time.MaximumDeltaTime = 1f / 60f;
        var layouts = context.Content.Layouts;
        Layout = (LevelManager.currentLevel % layouts.Count) + 1;
        _trackLength = layouts[Layout - 1].TrackLength;
    }

    /// <summary>The layout on the track, counted from 1.</summary>
    public int Layout { get; }

    public DesktopHost Host => _host;

    /// <summary>Live runners now.</summary>
    public int Live => Projectile.live;

    /// <summary>Draws one frame; the game's own pacing is lifted so the frame costs what it costs.</summary>
    public void RunFrame()
    {
        _runtime.Application.TargetFrameRate = 100_000;
        _host.RunFrame();
    }

    /// <summary>Fires runners along the track or takes the newest ones away until <paramref name="size"/> are alive.</summary>
    public void HoldCrowd(int size)
    {
        _crowd.RemoveAll(p => !p.Exists() || p.IsDestroyQueued);
        if (size == 0)
        {
            // Runners the board fired before its clock was stopped go too: the empty frame has none at all.
            foreach (var root in _runtime.Scenes.ActiveScene.RootObjects)
            {
                if (root.GetComponent<Projectile>() is { IsDestroyQueued: false })
                {
                    EngineObject.Destroy(root);
                }
            }

            _crowd.Clear();
            return;
        }

        var random = _runtime.Random;
        var live = Projectile.live;
        while (live < size)
        {
            var at = new Vector3(random.Range(-3.5f, 3.5f), 0f, random.Range(0f, _trackLength * 0.85f));
            var runner = _catalogue.GetDragableInfo(_made % Levels).SpawnProjectile(at, Quaternion.Identity, null);
            runner.Launch();
            _crowd.Add(runner);
            _made++;
            live++;
        }

        for (var i = _crowd.Count - 1; i >= 0 && live > size; i--, live--)
        {
            EngineObject.Destroy(_crowd[i].GameObject);
            _crowd.RemoveAt(i);
        }
    }

    /// <summary>
    /// The draw calls the crowd costs: a frame drawn as it is, then the same frame with the crowd hidden, game time
    /// stopped for both so nothing else on the track changes between them.
    /// </summary>
    public int CrowdDrawCalls()
    {
        _runtime.Time.TimeScale = 0f;
        RunFrame();
        var shown = _host.Renderer.Stats.DrawCalls;
        var hidden = HideCrowd();
        RunFrame();
        var without = _host.Renderer.Stats.DrawCalls;
        ShowAgain(hidden);
        _runtime.Time.TimeScale = 1f;
        return shown - without;
    }

    /// <summary>Stops drawing every live runner (its renderers and shadow); what <see cref="ShowAgain"/> takes to draw them again.</summary>
    public List<Behaviour> HideCrowd()
    {
        var parts = CrowdParts();
        foreach (var part in parts)
        {
            part.Enabled = false;
        }

        return parts;
    }

    /// <summary>Draws again what <see cref="HideCrowd"/> hid.</summary>
    public static void ShowAgain(List<Behaviour> parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        foreach (var part in parts)
        {
            part.Enabled = true;
        }
    }

    /// <summary>With true, frames show no world at all: the sky's colour and the HUD over it.</summary>
    public void SetBlank(bool blank) => _camera.Enabled = !blank;

    /// <summary>
    /// The distinct mesh and material pairs the live crowd can draw with (a mesh's coarse stand-ins too), its blob
    /// shadows counted as one.
    /// </summary>
    public int CrowdPairs()
    {
        var pairs = new HashSet<(SubMesh, Material)>();
        var shadows = 0;
        foreach (var part in CrowdParts())
        {
            if (part is MeshRenderer { Mesh: Mesh drawn } renderer)
            {
                for (Mesh? mesh = drawn; mesh is not null; mesh = mesh.Coarse)
                {
                    for (var s = 0; s < mesh.SubMeshes.Count; s++)
                    {
                        if (renderer.GetMaterial(s) is { } material)
                        {
                            pairs.Add((mesh.SubMeshes[s], material));
                        }
                    }
                }
            }
            else if (part is BlobShadow)
            {
                shadows = 1;
            }
        }

        return pairs.Count + shadows;
    }

    public void Dispose()
    {
        _host.Dispose();
        _runtime.Shutdown();
        _runtime.Dispose();
    }

    // The renderers and shadows of every live runner, whoever fired it.
    private List<Behaviour> CrowdParts()
    {
        var parts = new List<Behaviour>();
        foreach (var root in _runtime.Scenes.ActiveScene.RootObjects)
        {
            if (root.GetComponent<Projectile>() is not { IsDestroyQueued: false })
            {
                continue;
            }

            parts.AddRange(root.GetComponentsInChildren<MeshRenderer>());
            parts.AddRange(root.GetComponentsInChildren<BlobShadow>());
        }

        return parts;
    }
}
