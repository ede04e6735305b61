/*
 * Handles what the panel's controls do, from level choice and test flags to the look of the race
 * scene. Scene settings take one path: the handler calls FindSettings, since a scene load can
 * destroy the component found before, and passes the value to the scene's CreativeTest or
 * CreativeTestCamera. The panel outlives the scene, so it keeps its own copies of the plane,
 * switch and colour values, which Init sends again to each new race. Reset goes through the same
 * handlers with default values.
 */
using System.Globalization;
using BrenwickPackages.Tech.Items;
using BrenwickPackages.Tool.Shop;
using Movrant.Talvora;
using Talvora.Engine;

namespace Movrant.Internal.UI;

public partial class CreativeTestCanvas
{
    public const string HeavyPhysicsLabel = "\nHEAVY\nPHYSICS";

    public void OnClickedPreviousLevel()
    {
        // Levels start at 1, so stepping back from 1 stays at 1. The choice is only held here
        // until it is applied.
        currentLevel = Math.Max(1, currentLevel - 1);
        ShowLevel();
    }

    public void OnClickedNextLevel()
    {
        currentLevel = Math.Max(1, currentLevel + 1);
        ShowLevel();
    }

    private void ShowLevel()
    {
        if (textLevel is not null) textLevel.Value = currentLevel.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The chosen level is the one played next: the race in progress ends as a loss.</summary>
    public void OnClickedApplyLevel()
    {
        // The level is written before the race ends, so that whatever follows the loss already
        // finds the new one.
        if (Level is { } level) level.currentLevel = currentLevel;
        EndTheRace();
    }

    public void OnUnlockAllSkinsClicked() => SkinManager.Instance?.CollectAllSkins();

    public void OnLockAllSkinsClicked() => Shop.Instance?.UnBuyEverySkins(true);

    public void OnClickedEnableHeavyPhysics()
    {
        if (ABTestHandler.instance is not { } hub) return;
        Log.Info("OnClickedEnableHeavyPhysics -   ABTestHandler.instance.HEAVY_PHYSIC  BEFORE = " + hub.HEAVY_PHYSIC);
        hub.HEAVY_PHYSIC = !hub.HEAVY_PHYSIC;
        Log.Info("OnClickedEnableHeavyPhysics -   ABTestHandler.instance.HEAVY_PHYSIC  AFTER = " + hub.HEAVY_PHYSIC);
        UpdateTextHeavyPhysics();
    }

    /// <summary>
    /// The label names the state a tap would bring: it starts with "DISABLED" while the flag is on.
    /// With no handler the flag counts as off.
    /// </summary>
    public void UpdateTextHeavyPhysics()
    {
        bool on = ABTestHandler.instance?.HEAVY_PHYSIC ?? false;
        if (text_HEAVY_PHYSICS is not null) text_HEAVY_PHYSICS.Value = (on ? "DISABLED" : "ENABLED") + HeavyPhysicsLabel;
    }

    public void OnClickedAdd1Hour() => UICollectOfflineEarningsContainer.Add1Hour();

    /// <summary>Every running A/B flag on, then the race scene again.</summary>
    public void ActiavteAllABTests()
    {
        // The flags are set before the scene loads again, so code that reads them as the scene
        // starts finds them on. With no handler the scene still reloads.
        if (ABTestHandler.instance is { } hub && hub._KvABTests is { } tests)
            foreach (var flag in tests.RunningABTests)
                if (flag is not null) flag.value = true;
        EndTheRace();
        SceneManager.LoadScene(SceneManager.GetActiveScene().BuildIndex);
    }

    /// <summary>
    /// The race is marked as started even if it was still waiting, so the game over does not meet a
    /// race that never began.
    /// </summary>
    private static void EndTheRace()
    {
        if (GameManager.instance is not { } director) return;
        director.gameHasStarted = true;
        director.OnGameOver("");
    }

    public void OnDrawingPlaneChangeXScale(float v) => Plane(ref planeScaleX, v, t => t.ChangePlaneScaleX(v));

    /// <summary>
    /// The plane's second side lies along its z axis, so the panel's Y scale drives z; the Y
    /// position below does drive y.
    /// </summary>
    public void OnDrawingPlaneChangeYScale(float v) => Plane(ref planeScaleY, v, t => t.ChangePlaneScaleZ(v));

    public void OnDrawingPlaneChangeXPos(float v) => Plane(ref planePosX, v, t => t.ChangePlanePosX(v));

    public void OnDrawingPlaneChangeYPos(float v) => Plane(ref planePosY, v, t => t.ChangePlanePosY(v));

    /// <summary>
    /// The value is stored only when there is a scene component to take it; otherwise the previous
    /// one stays for the next Init. The ref parameter lets one method serve all four stored values.
    /// </summary>
    private void Plane(ref float stored, float v, Action<CreativeTest> apply)
    {
        FindSettings();
        if (creativeTest is null) return;
        stored = v;
        apply(creativeTest);
    }

    /// <summary>
    /// The zoom is remembered by the camera component, not by the panel.
    /// </summary>
    public void OnCameraZoomChanged(float value)
    {
        FindSettings();
        creativeTestCamera?.ChangeCameraZoom(value);
    }

    public void ShowPlayerTrackPoint(bool show)
    {
        // The flag and its label change before the component is looked up, so a choice made with
        // no race scene is kept for the next Init.
        showPlayerTrackPoint = show;
        ShowSwitches();
        FindSettings();
        creativeTest?.ShowPlayerTracking(show);
    }

    public void ShowThumbTrackPoint(bool show)
    {
        showThumTrackPoint = show;
        ShowSwitches();
        FindSettings();
        creativeTest?.ShowThumbTracking(show);
    }

    public void HideFog(bool hide)
    {
        hideFog = hide;
        ShowSwitches();
        FindSettings();
        creativeTest?.HideFog(hide);
    }

    public void ChangeTopColorGradient(string color)
    {
        // Refused text leaves both the stored colour and the scene as they were.
        if (ReadColour(color) is not { } c) return;
        topColor = c;
        ApplyGradient();
    }

    public void ChangeBottomColorGradient(string color)
    {
        if (ReadColour(color) is not { } c) return;
        bottomColor = c;
        ApplyGradient();
    }

    /// <summary>Six (or eight) hexadecimal digits, with or without a leading "#"; anything else is refused and the colour stays.</summary>
    public static Color? ReadColour(string? text)
    {
        if (text is null) return null;
        // Each "#" is removed and one put in front, so "FF8800" and "#FF8800" parse alike.
        return Color.TryParseHtml("#" + text.Replace("#", "", StringComparison.Ordinal), out var c) ? c : null;
    }

    private void ApplyGradient()
    {
        FindSettings();
        // With no race scene the colours stay stored, and Init applies them later.
        if (creativeTest is null) return;
        creativeTest.ChangeBackGroundGradient(topColor, bottomColor);
        // The fog switch is applied again last, so the gradients end in the state it asks for
        // whatever the recolouring did.
        creativeTest.HideFog(hideFog);
    }

    /// <summary>The interface root's canvas goes off (the interface draws on no camera of its own here), and the whole interface with it.</summary>
    public void OnClickedButtonHideUI()
    {
        if (IMenuManager.instance?.canvas is { } canvas) canvas.Enabled = false;
    }

    public void ShowUIs()
    {
        // Settings are applied before the canvas comes back on. OnEnable also calls this, so
        // enabling the panel brings back a hidden interface.
        Init();
        if (IMenuManager.instance?.canvas is { } canvas) canvas.Enabled = true;
    }

    public void Reset()
    {
        // The sliders move silently and the handlers are then called directly, so each value is
        // applied once, even for a slider that is missing. At 0.5 the plane has its saved scale
        // and recorded place.
        foreach (var slider in new[] { drawingPlaneXScale, drawingPlaneYScale, drawingPlaneXPos, drawingPlaneYPos })
            slider?.SetValueWithoutNotify(0.5f);
        OnDrawingPlaneChangeXScale(0.5f);
        OnDrawingPlaneChangeYScale(0.5f);
        OnDrawingPlaneChangeXPos(0.5f);
        OnDrawingPlaneChangeYPos(0.5f);
        ShowPlayerTrackPoint(false);
        ShowThumbTrackPoint(false);
        HideFog(false);
        // The saved colours are those read from the global colours when the panel woke.
        topColor = topColorSaved;
        bottomColor = bottomColorSaved;
        ApplyGradient();
        topColorField?.SetTextWithoutNotify(Hex(topColor));
        bottomColorField?.SetTextWithoutNotify(Hex(bottomColor));
        creativeTestCamera?.Reset();
        if (canvasTakePhoto.IsAlive()) canvasTakePhoto!.Reset();
    }
}
