using Movrant.Internal.Settings;
using Talvora.Engine;

namespace Movrant.Internal.UI;

/// <summary>
/// Tuning of the interface root, the loading page and the race HUD: which progression view shows,
/// its sub-settings, the floating score text and the colours of the level texts and the bonus level.
/// </summary>
public class MenuManagerSettings : SOSingleton<MenuManagerSettings>
{
    public const string DisplayTextLevelPath = "MenuManager/Global Varialbles/Display Text Level";
    public const string DisplayTextScorePath = "MenuManager/Global Varialbles/Display Text Score";

    public PROGRESSION_BAR_TYPE PROGRESSION_BAR_TYPE = PROGRESSION_BAR_TYPE.BAR;
    public ProgressBarSettings? progressBarSettings;
    public ProgressBarGridSettings? progressBarGridSettings;
    public ProgressBarIconSettings? progressBarIconSettings;
    public GridBonusSettings? gridBonusSettings;

    /// <summary>The floating score text; a template object, so the scene builder hands it over.</summary>
    [NotStored] public ITextScoreInGame? textScoreInGameUiTemplate;

    public Color loadingPageBackgroundColor = Color.Blue;
    public bool showProgressionWhenGameHasStarted = true;
    public Color textLevelColor = Color.White;
    public Color textScoreColor = Color.White;
    public Color bonusLevelBandeauColor = new(1f, 0f, 1f);
    public Color bonusLevelProgressionBackColor = Color.Blue;
    public Color bonusLevelProgressionFillColor = new(1f, 0f, 1f);

    [NotStored] public bool IS_BAR => PROGRESSION_BAR_TYPE == PROGRESSION_BAR_TYPE.BAR;
    [NotStored] public bool IS_BAR_ICON => PROGRESSION_BAR_TYPE == PROGRESSION_BAR_TYPE.BAR_ICON;
    [NotStored] public bool IS_GRID => PROGRESSION_BAR_TYPE == PROGRESSION_BAR_TYPE.GRIDS;

    /// <summary>Whether the HUD shows the level number; false when its switch asset is missing.</summary>
    [NotStored] public bool _displayTextLevel => Switch(DisplayTextLevelPath);

    /// <summary>Whether the HUD shows the score; false when its switch asset is missing.</summary>
    [NotStored] public bool _displayTextScore => Switch(DisplayTextScorePath);

    [NotStored] public bool _showProgressBarSettings => IS_BAR;
    [NotStored] public bool _showProgressBarGridSettings => IS_GRID;
    [NotStored] public bool _showProgressBarIconSettings => IS_BAR_ICON;
    [NotStored] public bool _showGridBonusSettings => IS_BAR_ICON;

    private static bool Switch(string path) => Resources.Load<GlobalBool>(path)?.value ?? false;
}
