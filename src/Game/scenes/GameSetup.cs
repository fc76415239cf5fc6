using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>The composition root: loads the data, makes the shared assets and registers the scenes and level templates.</summary>
public static class GameSetup
{
    public const int BootScene = 0;
    public const int GameScene = 1;

    /// <summary>Prepares a runtime to run the game; a bad data file stops here with a <see cref="ContentException"/>, before any scene exists.</summary>
    public static GameContext Install(Runtime runtime, string assetsRoot)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var content = GameContent.Load(assetsRoot);
        SaveSystem.Configure(runtime.Application.PersistentDataPath, runtime.Log);
        var context = new GameContext(runtime, content, new GameChannels(), GameSounds.Create(content.Audio));
        LevelTemplates.Register(context);
        ConfigureCollisions(runtime.Physics.Layers);
        runtime.Physics.ReservedBodies = 4096;
        runtime.Scenes.Register(BootScene, "Boot", _ => VELTRIX.BootScene.Build(context));
        runtime.Scenes.Register(GameScene, "Game", _ => VELTRIX.GameScene.Build(context));
        return context;
    }

    // Runners never touch the board's cells or its drag surface, and the board's colliders never touch each other.
    // Runners pass through each other: copies appear closer than a body apart, and a crowd that shoves costs a step.
    internal static void ConfigureCollisions(LayerMatrix layers)
    {
        layers.SetCollision(GameLayers.Projectiles, GameLayers.Projectiles, false);
        foreach (var boardLayer in new[] { GameLayers.Cells, GameLayers.DragSurface })
        {
            for (var other = 0; other < LayerMatrix.Count; other++)
            {
                layers.SetCollision(boardLayer, other, false);
            }
        }
    }
}
