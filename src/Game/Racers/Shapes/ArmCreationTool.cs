using Movrant.Internal;

namespace Movrant.Talvora;

/// <summary>The marker of the scene where limb shapes are recorded; recording is done with the drawing board.</summary>
public class ArmCreationTool : KvComponent;
