using Movrant.Internal;

namespace Movrant.Talvora.WorldMap;

/// <summary>The game's theme configuration.</summary>
public class WorldMapThemeData : IWorldMapThemeData;
