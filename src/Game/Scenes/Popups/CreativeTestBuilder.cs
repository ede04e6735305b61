/*
 * Adds the creative-test tools and the start booster to the race scene, hanging them on the menu,
 * board and camera rig passed in. Build registers the panel's template, then creates the settings
 * object, the hidden spot with its test button, and the booster, and returns their components as
 * one record. The settings object is left switched off, while the menu pieces are live at once.
 */
using System.Numerics;
using Movrant.Internal;
using Movrant.Internal.Spline;
using Movrant.Internal.SOEvent;
using Movrant.Internal.UI;
using Talvora.Engine;
using Talvora.Engine.UI;
using static Movrant.Talvora.UiElements;

namespace Movrant.Talvora;

/// <summary>
/// The race scene's creative-test pieces: the settings component with the camera zoom (off until the
/// panel switches it on), the invisible spot of the pre-race menu (bottom-left corner, clear of the
/// testers' top-right corner) whose ten taps unlock the test-app button just above it, and the start
/// booster in the menu's right column.
/// </summary>
public static class CreativeTestBuilder
{
    public const string SettingsName = "CREATIVE TEST";
    public const float SpotSize = 170f;

    public sealed record Parts(CreativeTest Settings, CreativeTestCamera Camera, ButtonEventHandler Spot, ButtonTestAppUABrenwick TestApp, BoosterButton Booster);

    public static Parts Build(PreRaceMenuBuilder.Parts menu, KvLineDrawingExtrusion board, MainCameraParent rig, List<CanvasBackground> backgrounds)
    {
        // Done before any piece is created, so the template is already known when one of them goes
        // live.
        CreativeTestPanelBuilder.RegisterTemplate();
        var (settings, zoom) = Settings(board, rig, backgrounds);
        // With the menu's entries: gone once the game starts, like them.
        var (spot, testApp) = Spot(menu.Menu.entries!.Transform);
        // The booster goes into the menu's right column and not under the entries, so it does not
        // vanish with them and hides itself through its own listener.
        return new Parts(settings, zoom, spot, testApp, Booster(menu.Right));
    }

    private static (CreativeTest, CreativeTestCamera) Settings(KvLineDrawingExtrusion board, MainCameraParent rig, List<CanvasBackground> backgrounds)
    {
        var go = new GameObject(SettingsName, ui: true);
        // Nothing in this class switches it back on. The fields are filled now and the components
        // wait for the panel.
        go.SetActive(false);
        ScreenCanvas(go, 41);
        var settings = go.AddComponent<CreativeTest>();
        settings.canvasBackground = backgrounds;
        settings.lindeDrawingExtrusion = board;
        settings.cam = rig.cam;
        settings.updatePlayerTracking = true;
        // The last argument anchors the point to the bottom-left corner, so its position is
        // counted from there and not from the centre.
        var point = Box("Player Tracking Point", go.RectTransform!, Vector2.Zero, new Vector2(40f, 40f), Vector2.Zero);
        Picture(point, UISprites.Disc(), new Color(1f, 0.2f, 0.3f, 0.8f));
        point.GameObject.SetActive(false);
        settings.playerTrackingPoint = point;
        var zoom = go.AddComponent<CreativeTestCamera>();
        zoom.creativeTest = settings;
        go.AddComponent<CanvasPhotoPlayer>();
        return (settings, zoom);
    }

    /// <summary>
    /// The test button comes first because the spot's handler needs a reference to it. The spot
    /// covers 0 to 170 from the left edge; the button is centred at 170 + 130 = 300 and 220 wide,
    /// so it starts at 190, leaving a gap of 20.
    /// </summary>
    private static (ButtonEventHandler, ButtonTestAppUABrenwick) Spot(Transform menu)
    {
        // Beside the spot, under the upgrade row.
        var testRt = Box("Test App Button", menu, new Vector2(SpotSize + 130f, 70f), new Vector2(220f, 110f), Vector2.Zero);
        var (buttonRt, button, _, _, _) = RoundedButton("Test App", testRt, Vector2.Zero, new Vector2(220f, 110f), new Color(0.55f, 0.3f, 0.9f), new Color(0.35f, 0.15f, 0.6f));
        Label(Box("Label", buttonRt, new Vector2(0f, 4f), new Vector2(190f, 80f)), "TEST", 48, Color.White);
        var testApp = testRt.GameObject.AddComponent<ButtonTestAppUABrenwick>();
        button.Clicked += testApp.OnClickedButtonTestAppBrenwick;

        var spotRt = Box("Hidden Spot", menu, new Vector2(SpotSize / 2f, SpotSize / 2f), new Vector2(SpotSize, SpotSize), Vector2.Zero);
        // Kept off until the handler has its test button, then switched on.
        spotRt.GameObject.SetActive(false);
        // Clear, but it takes touches.
        spotRt.GameObject.AddComponent<Image>().Color = Color.Clear;
        var spotButton = spotRt.GameObject.AddComponent<Button>();
        // No press effect, so a tap on the spot shows nothing.
        spotButton.Transition = SelectableTransition.None;
        var handler = spotRt.GameObject.AddComponent<ButtonEventHandler>();
        handler.buttonTestAppUABrenwick = testApp;
        spotRt.GameObject.SetActive(true);
        return (handler, testApp);
    }

    private static BoosterButton Booster(RectTransform column)
    {
        var slot = new GameObject("Booster", ui: true);
        // Passing false keeps the slot's local position and scale instead of preserving its place
        // in the world.
        slot.RectTransform!.SetParent(column, false);
        var canvas = slot.AddComponent<Canvas>();
        var (rt, button, _, _, _) = RoundedButton("Booster Button", slot.RectTransform, Vector2.Zero, new Vector2(150f, 150f),
            UiElements.GoFace, UiElements.GoRim);
        Picture(Box("Bolt", rt, new Vector2(0f, 16f), new Vector2(90f, 90f)), UISprites.Bolt(), Color.White);
        Label(Box("Label", rt, new Vector2(0f, -48f), new Vector2(130f, 44f)), "BOOST", 32, Color.White);
        var booster = slot.AddComponent<BoosterButton>();
        booster.canvas = canvas;
        // Only the inner button is hidden; the slot stays, and with it the component and its
        // listener.
        booster.objectToHide = rt;
        // The game manager is looked up at the moment of the click, so it need not exist while
        // building. Without one the click does nothing.
        button.Clicked += () => GameManager.instance?.LaunchBoosterFXAtStart();
        EventWiring.Listen(slot, SceneData.Find<KvGameEventBool>(BootSceneBuilder.GameStartedEvent, required: true),
            started => { if (started && booster.IsAlive()) booster.HideButton(true, false); }, ListenerPlacement.OnObject);
        return booster;
    }
}
