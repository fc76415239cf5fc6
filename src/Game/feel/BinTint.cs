using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>The trash bin stays a quiet grey until an item is dragged, warms while one is held, and turns red when the held item is over it.</summary>
public sealed class BinTint : Behaviour
{
    private static readonly Color _idle = Color.FromHex("#9AA3B2");
    private static readonly Color _ready = Color.FromHex("#E99A8F");
    private static readonly Color _armed = Color.FromHex("#E4574B");

    internal UIImage? _body;
    internal UIImage? _lid;

    private bool _over;

    public void OnPointerEnter() => _over = true;

    public void OnPointerExit() => _over = false;

    protected override void LateUpdate()
    {
        var dragging = NodeManager.SelectedNode is not null;
        var color = !dragging ? _idle : _over ? _armed : _ready;
        _body?.Color = color;
        _lid?.Color = color;
    }
}
