using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>A place in a scene where the studio's level tools hang; nothing in the game.</summary>
public class LevelVariantCreationTool : Component;
