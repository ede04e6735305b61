using Movrant.Internal.Settings;

namespace Movrant.Internal;

/// <summary>The level catalogue's base, registered at boot. (Its lists and lookups come with the level catalogue.)</summary>
public class LevelManagerInterface : SOSingleton<LevelManagerInterface>;
