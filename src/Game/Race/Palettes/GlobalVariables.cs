using Movrant.Internal.Settings;

namespace Movrant.Talvora;

/// <summary>The game's global-variables settings asset.</summary>
public class GlobalVariables : IGlobalVariables;
