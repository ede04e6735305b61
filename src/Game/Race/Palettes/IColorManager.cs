using Movrant.Internal.Settings;

namespace Movrant.Internal;

/// <summary>The palette settings' base, registered at boot. (Colour keys and palettes come with the palettes.)</summary>
public class IColorManager : SOSingleton<IColorManager>;
