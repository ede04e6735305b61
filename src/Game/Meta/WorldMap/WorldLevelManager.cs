using Movrant.Internal;

namespace Movrant.Talvora.WorldMap;

/// <summary>The game's manager of the map's screen.</summary>
public class WorldLevelManager : IWorldLevelManager;
