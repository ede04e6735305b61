using Talvora.Engine;

namespace Movrant.Internal;

/// <summary>Marks the diamond's model: what its container turns, scales and sends back to rest.</summary>
public class Diamond : Component;
