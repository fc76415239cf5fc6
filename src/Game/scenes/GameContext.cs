using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>What the scenes of one run share: the runtime, the loaded data, the channel assets and the sounds.</summary>
public sealed class GameContext(Runtime runtime, GameContent content, GameChannels channels, GameSounds sounds)
{
    public Runtime Runtime { get; } = runtime;

    public GameContent Content { get; } = content;

    public GameChannels Channels { get; } = channels;

    public GameSounds Sounds { get; } = sounds;

    /// <summary>The objects of the game scene built last; null until it is first built.</summary>
    public GameSceneObjects? Scene { get; internal set; }

    /// <summary>The board's catalogue and price table, made on first use and kept for the run.</summary>
    public BoardAssets Board => field ??= BoardAssets.Create(Content, Channels);
}
