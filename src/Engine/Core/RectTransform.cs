namespace Talvora.Engine;

/// <summary>
/// The transform of an interface element. Its layout (anchors, pivot, size, offsets) lives with
/// the canvas; here it is only the kind of transform a UI game object is created with.
/// </summary>
public partial class RectTransform : Transform;
