using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>A place in a scene where the studio's portion timing tools hang; nothing in the game.</summary>
public class PortionCheckChronoTool : Component;
