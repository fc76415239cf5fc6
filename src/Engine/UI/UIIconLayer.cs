namespace Gatecrash.Engine;

/// <summary>
/// One step of drawing an icon, in order: a run of its quads in one paint (<see cref="First"/> and
/// <see cref="Count"/> index <see cref="UIIcon.Vertices"/>), or a text when <see cref="Text"/> is set.
/// </summary>
public readonly record struct UIIconLayer(UIPaint Paint, int First, int Count, UIIconText? Text);
