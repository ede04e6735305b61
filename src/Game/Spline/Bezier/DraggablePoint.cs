namespace Movrant.Parlock;

/// <summary>Marks a point field as draggable by the editor's handle tools.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class DraggablePoint : Attribute;
