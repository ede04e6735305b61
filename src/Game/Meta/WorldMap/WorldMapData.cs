using Movrant.Internal;

namespace Movrant.Talvora.WorldMap;

/// <summary>The game's configuration of the map.</summary>
public class WorldMapData : IWorldMapData;
