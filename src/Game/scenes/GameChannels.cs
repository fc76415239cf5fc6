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

    /// <summary>Handlers bound to every channel together; a count that grows from level to level is a leak.</summary>
    public int ListenerCount
        => OnInit.OnEventRaise.Count + GameFinish.OnEventRaise.Count + SetLvlCount.OnEventRaise.Count + CoinChanged.OnEventRaise.Count
            + WinCastle.OnEventRaise.Count + CameraArrived.OnEventRaise.Count + Fire.OnEventRaise.Count + PickDragable.OnEventRaise.Count
            + FindNearestNode.OnEventRaise.Count + DropSelectedNode.OnEventRaise.Count;
}
