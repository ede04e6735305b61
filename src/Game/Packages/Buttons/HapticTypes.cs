namespace BrenwickPackages.Tech.Buttons;

/// <summary>The buttons package's haptic kinds; it has none of its own (the press plays the services' medium impact).</summary>
public class HapticTypes;
