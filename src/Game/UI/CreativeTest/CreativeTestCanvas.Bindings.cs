/*
 * Connects the panel's buttons, sliders and colour fields to its handlers, and writes the switch
 * labels. Bind runs once, from Awake of the instance that becomes the panel, before the settings
 * are first applied. The switch setters call ShowSwitches after storing their flag, so the labels
 * follow changes made by code as well as taps.
 */
using Talvora.Engine.UI;

namespace Movrant.Internal.UI;

/// <summary>The panel's controls, bound by the panel itself as it wakes: a copy of the template answers for itself.</summary>
public partial class CreativeTestCanvas
{
    public Button? buttonPreviousLevel, buttonNextLevel, buttonApplyLevel;
    public Button? buttonUnlockSkins, buttonLockSkins, buttonHeavyPhysics, buttonAdd1Hour, buttonAllABTests;
    public Button? buttonThumbPoint, buttonPlayerPoint, buttonHideFog;
    public Text? textThumbPoint, textPlayerPoint, textHideFog;
    public Button? buttonHideUI, buttonShowUI, buttonReset, buttonExit;

    /// <summary>
    /// Must not run twice on one panel: each handler would be added again, and a switch would flip
    /// twice per tap and end where it began.
    /// </summary>
    private void Bind()
    {
        On(buttonPreviousLevel, OnClickedPreviousLevel);
        On(buttonNextLevel, OnClickedNextLevel);
        On(buttonApplyLevel, OnClickedApplyLevel);
        On(buttonUnlockSkins, OnUnlockAllSkinsClicked);
        On(buttonLockSkins, OnLockAllSkinsClicked);
        On(buttonHeavyPhysics, OnClickedEnableHeavyPhysics);
        On(buttonAdd1Hour, OnClickedAdd1Hour);
        On(buttonAllABTests, ActiavteAllABTests);
        // The flag is read at the moment of the tap, so the switch turns from its present state
        // even after a reset.
        On(buttonThumbPoint, () => ShowThumbTrackPoint(!showThumTrackPoint));
        On(buttonPlayerPoint, () => ShowPlayerTrackPoint(!showPlayerTrackPoint));
        On(buttonHideFog, () => HideFog(!hideFog));
        On(buttonHideUI, OnClickedButtonHideUI);
        On(buttonShowUI, ShowUIs);
        On(buttonReset, Reset);
        On(buttonExit, Exit);
        if (drawingPlaneXScale is not null) drawingPlaneXScale.ValueChanged += OnDrawingPlaneChangeXScale;
        if (drawingPlaneYScale is not null) drawingPlaneYScale.ValueChanged += OnDrawingPlaneChangeYScale;
        if (drawingPlaneXPos is not null) drawingPlaneXPos.ValueChanged += OnDrawingPlaneChangeXPos;
        if (drawingPlaneYPos is not null) drawingPlaneYPos.ValueChanged += OnDrawingPlaneChangeYPos;
        if (cameraZoomSlider is not null) cameraZoomSlider.ValueChanged += OnCameraZoomChanged;
        // Colours are read when editing ends, not at each keystroke, so half-typed text is not
        // parsed.
        if (topColorField is not null) topColorField.EditEnded += ChangeTopColorGradient;
        if (bottomColorField is not null) bottomColorField.EditEnded += ChangeBottomColorGradient;
    }

    /// <summary>
    /// A control missing from the template is skipped, and the rest of the panel still works.
    /// </summary>
    private static void On(Button? button, Action call)
    {
        if (button is not null) button.Clicked += call;
    }

    /// <summary>The three switches say what they stand at.</summary>
    private void ShowSwitches()
    {
        Say(textThumbPoint, "THUMB POINT", showThumTrackPoint);
        Say(textPlayerPoint, "PLAYER POINT", showPlayerTrackPoint);
        Say(textHideFog, "HIDE FOG", hideFog);
    }

    /// <summary>
    /// Gives, for example, "HIDE FOG: ON".
    /// </summary>
    private static void Say(Text? text, string what, bool on)
    {
        if (text is not null) text.Value = what + (on ? ": ON" : ": OFF");
    }
}
