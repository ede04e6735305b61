namespace Talvora.Engine.UI;

/// <summary>
/// Clips everything below it to its rectangle (the bounding box on screen when turned), for
/// drawing and for touches: a scroll view's viewport.
/// </summary>
public sealed class RectMask : Component;
