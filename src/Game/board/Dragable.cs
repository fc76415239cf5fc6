using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>An item standing on the board: shows its level, follows the finger, glides into cells and fires on every tick of the fire clock.</summary>
public sealed class Dragable : Behaviour
{
    internal DragableInfo_SO? _dragableInfo_so;
}
