using Movrant.Internal;

namespace Movrant.Talvora;

/// <summary>The drawing door placed along a level. (Its shape request comes with the drawing door.)</summary>
public class DrawingBoard : KvComponent;
