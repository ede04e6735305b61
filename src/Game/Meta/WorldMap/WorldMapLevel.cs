using Movrant.Internal;

namespace Movrant.Talvora.WorldMap;

/// <summary>The game's level marker.</summary>
public class WorldMapLevel : IWorldMapLevel;
