using Movrant.Internal;

namespace Movrant.Talvora.WorldMap;

/// <summary>The game's theme decor.</summary>
public class WorldMapTheme : IWorldMapTheme;
