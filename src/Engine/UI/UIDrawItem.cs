using System.Numerics;

namespace Gatecrash.Engine;

/// <summary>One graphic as laid out this frame: where it is drawn and how opaque its groups make it.</summary>
internal readonly record struct UIDrawItem(UIGraphic Graphic, Matrix3x2 LocalToScreen, UIRect Rect, float GroupAlpha);
