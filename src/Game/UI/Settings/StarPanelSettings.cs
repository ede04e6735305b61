/*
 * Carries the panel's start state, sprites, colours and two shared value assets.
 */
using Movrant.Internal.Settings;
using Talvora.Engine;

namespace Movrant.Internal.UI;

/// <summary>The stars panel of the HUD.</summary>
public class StarPanelSettings : SOSingleton<StarPanelSettings>
{
    public bool fullAtStart;
    [NotStored] public Sprite? imageStarEmpty;
    public Color starEmptyColor = Color.White;
    [NotStored] public Sprite? imageStarFull;
    public Color starFullColor = new(1f, 235f / 255f, 4f / 255f);
    /// <summary>
    /// Null until assigned, like the flag below, so readers must allow for its absence.
    /// </summary>
    public GlobalVector3? scale;
    public GlobalBool? showWhenGameHasStarted;
}
