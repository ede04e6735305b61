using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>
/// What the hub does to the layers above the framework, which the game registers at start-up, so
/// the hub names nothing of them. Without a hook that step does nothing.
/// </summary>
public partial class ABTestHandler
{
    /// <summary>On start: the interface shows its bonus grid.</summary>
    public static Action? ShowGridBonus { get; set; }

    /// <summary>In the set-up: clears the "available soon" mark of <see cref="incrementalPanelConfigINK"/>.</summary>
    public static Action<ConfigAsset>? ClearAvailableSoon { get; set; }

    /// <summary>Root names of the higher layers' survivors that the restart keeps too (the fader).</summary>
    public static IReadOnlyList<string> RestartKeepsAbove { get; set; } = [];
}
