namespace VELTRIX;

/// <summary>The game's channel assets: made once per run and shared by every scene that binds them.</summary>
public sealed class GameChannels
{
    public VoidEventChannel_SO OnInit { get; } = new() { Name = "OnInit" };

    public BoolEventChannel_SO GameFinish { get; } = new() { Name = "GameFinish" };

    public IntEventChannel_SO SetLvlCount { get; } = new() { Name = "SetLvlCount" };

    public BigDoubleEventChannel_SO CoinChanged { get; } = new() { Name = "CoinChanged" };

    public VoidEventChannel_SO WinCastle { get; } = new() { Name = "WinCastle" };

    public VoidEventChannel_SO CameraArrived { get; } = new() { Name = "CameraArrived" };

    public VoidEventChannel_SO Fire { get; } = new() { Name = "Fire" };

    public NodeEventChannel_SO PickDragable { get; } = new() { Name = "PickDragable" };

    public ColliderEventChannel_SO FindNearestNode { get; } = new() { Name = "FindNearestNode" };

    public VoidEventChannel_SO DropSelectedNode { get; } = new() { Name = "DropSelectedNode" };
}
