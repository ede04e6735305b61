namespace BrenwickPackages.Tech.Buttons;

/// <summary>The plain package button.</summary>
public class ButtonStandard : ButtonHandler;
