/*
 * Builds the gear menu as a one-column grid and returns its pieces in Parts. Round makes a plain
 * round button, used directly for the gear; Slot wraps Round for the settings buttons, giving each
 * a canvas and a fade group that it also records in the menu's lists. The menu component therefore
 * has to exist before the first Slot call, and the order of the calls is the order down the
 * column. The root stays inactive until the icons, clicks and event listeners are in place.
 */
using System.Numerics;
using Movrant.Internal;
using Movrant.Internal.SOEvent;
using Movrant.Internal.Settings;
using Movrant.Internal.UI;
using Talvora.Engine;
using Talvora.Engine.UI;
using static Movrant.Talvora.UiElements;
using GridTopLeftSetCanvasOrder = Movrant.Internal.UI.GridTopLeftSetCanvasOrder;

namespace Movrant.Talvora;

/// <summary>
/// The gear menu of the pre-race menu, in the top-left corner just under the boot scene's sound button:
/// the gear heads a vertical grid of round settings buttons (sound, vibration where the device has it,
/// privacy where the kit says it applies, the studio's page when a link is set) stacked under it until
/// it unfolds them.
/// </summary>
public static class SettingsMenuBuilder
{
    public const string Name = "Gear Menu";
    public const float Cell = 120f;
    /// <summary>Closed the buttons lie exactly under the gear; open a small gap parts them.</summary>
    public const float OpenSpacing = 18f, ClosedSpacing = -Cell;
    /// <summary>The gear's centre from the top-left corner: under the sound button (centre 100, -110, 130 high).</summary>
    public static readonly Vector2 GearCentre = new(100f, -260f);
    public const string VibrationAsset = "vibrationEnabled";

    /// <summary>
    /// What callers get back from Build. Social is null when no link is set, so check it before
    /// use; the other members are filled in each time.
    /// </summary>
    public sealed record Parts(GridTopLeftSetCanvasOrder Grid, Button Gear, ButtonSounds Sound, ButtonVibrate Vibrate,
        ButtonGDPR Privacy, ButtonInstagram? Social);

    public static Parts Build(Transform parent)
    {
        var rt = Span(Name, parent, new Vector2(0f, 1f), new Vector2(0f, 1f));
        // With the pivot on the top edge, raising the position by half a cell puts the first
        // cell's centre on GearCentre: the top edge lies at -200 and the gear's centre at -260.
        rt.Pivot = new Vector2(0.5f, 1f);
        rt.SizeDelta = new Vector2(Cell, 5f * Cell);
        rt.AnchoredPosition = GearCentre + new Vector2(0f, Cell / 2f);
        rt.GameObject.SetActive(false);
        var grid = rt.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(Cell, Cell);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 1;
        // Alignment to the top keeps the gear in place while the spacing changes, so the other
        // buttons move and the gear does not.
        grid.ChildAlignment = TextAnchor.UpperCenter;
        var menu = rt.GameObject.AddComponent<GridTopLeftSetCanvasOrder>();
        menu.grid = grid;
        // The grid's Spacing is not set here; the menu component receives both values along with
        // the grid.
        menu.openValue = OpenSpacing;
        menu.closeValue = ClosedSpacing;

        // The gear is made with Round and not with Slot, so it is absent from the menu's canvas
        // and fade lists. Being the first child, it takes the top cell.
        var (gearRt, gearButton, _, _, _) = Round("Gear", rt);
        menu.imageEngrenage = Picture(Box("Cog", gearRt, new Vector2(0f, 4f), new Vector2(86f, 86f)), UISprites.Gear(), Color.White);
        gearButton.Clicked += menu.OnClicked;

        var sound = Slot<ButtonSounds>("Sound", rt, menu, out var soundButton);
        sound.buttonIsOn = Icon(sound, "On", UISprites.Speaker());
        sound.buttonIsOff = Icon(sound, "Off", UISprites.SpeakerMuted());
        soundButton.Clicked += sound.OnClicked;

        var vibrate = Slot<ButtonVibrate>("Vibration", rt, menu, out var vibrateButton);
        vibrate.phone = Icon(vibrate, "Phone", UISprites.Phone());
        // The same sprite serves both sides; the left copy is flipped by a negative horizontal
        // scale.
        vibrate.vibrateLeft = Icon(vibrate, "Left", UISprites.Shake(), new Vector2(-30f, 4f), new Vector2(26f, 52f), mirrored: true);
        vibrate.vibrateRight = Icon(vibrate, "Right", UISprites.Shake(), new Vector2(30f, 4f), new Vector2(26f, 52f));
        vibrate.vibrationEnabled = SceneData.Find<GlobalPlayerPrefsBool>(VibrationAsset, required: true);
        // The slot is its own parent here, so hiding through this field takes away the whole
        // button and not just its icons.
        vibrate.parent = vibrate.GameObject;
        vibrateButton.Clicked += vibrate.OnClicked;

        var privacy = Slot<ButtonGDPR>("Privacy", rt, menu, out var privacyButton);
        Icon(privacy, "Shield", UISprites.Shield());
        privacyButton.Clicked += privacy.OnClicked;
        // The handler goes on the menu's root and not on the privacy slot it refers to, so hiding
        // that slot does not switch the handler off.
        rt.GameObject.AddComponent<GDPRHandler>().buttonGDPR = privacy.GameObject;

        ButtonInstagram? social = null;
        // The pattern fails for missing settings, a null link and an empty one alike; then no slot
        // is made and the grid has no gap.
        if (KvTamberSettings.instance?.socialPageUrl is { Length: > 0 } url)
        {
            social = Slot<ButtonInstagram>("Social", rt, menu, out var socialButton);
            social.url = url;
            Icon(social, "Camera", UISprites.Camera());
            socialButton.Clicked += social.OnClicked;
        }

        var started = SceneData.Find<KvGameEvent>(HudBuilder.GameManagerStartedEvent, required: true);
        EventWiring.Listen(rt.GameObject, started, menu.OnGameManagerStarted, ListenerPlacement.OnObject);
        // Relies on the GDPRHandler added to this same object above, hence the non-null lookup.
        EventWiring.Listen(rt.GameObject, started, rt.GameObject.GetComponent<GDPRHandler>()!.OnGameManagerHasStarted, ListenerPlacement.OnObject);
        EventWiring.Listen(rt.GameObject, SceneData.Find<KvGameEventBool>(BootSceneBuilder.GameStartedEvent, required: true), menu.OnGameHasStarted, ListenerPlacement.OnObject);
        rt.GameObject.SetActive(true);
        return new Parts(menu, gearButton, sound, vibrate, privacy, social);
    }

    private static (RectTransform Root, Button Button, RectangleShape Rim, RectangleShape Face, CanvasGroup Group) Round(string name, RectTransform parent)
        => RoundedButton(name, parent, Vector2.Zero, new Vector2(Cell, Cell), new Color(0.42f, 0.5f, 0.7f), new Color(0.25f, 0.3f, 0.48f));

    /// <summary>A settings button in its own slot of the grid: its own canvas for the drawing order, its group for the fade.</summary>
    private static T Slot<T>(string name, RectTransform grid, GridTopLeftSetCanvasOrder menu, out Button button) where T : GridTopLeftElement, new()
    {
        var (rt, b, _, _, group) = Round(name, grid);
        var canvas = rt.GameObject.AddComponent<Canvas>();
        // Takes the slot out of its parent's drawing order; the order number itself is not chosen
        // here.
        canvas.OverrideSorting = true;
        var element = rt.GameObject.AddComponent<T>();
        element.canvas = canvas;
        element.canvasGroup = group;
        // Both lists grow together, so the same index in each refers to the same slot.
        menu.canvases.Add(canvas);
        menu.canvaGroups.Add(group);
        button = b;
        return element;
    }

    /// <summary>
    /// Without a centre or size the icon is 80 square and sits 4 above the middle of the button.
    /// </summary>
    private static GameObject Icon(Component slot, string name, Sprite sprite, Vector2? centre = null, Vector2? size = null, bool mirrored = false)
    {
        var rt = Box(name, slot.Transform, centre ?? new Vector2(0f, 4f), size ?? new Vector2(80f, 80f));
        if (mirrored) rt.LocalScale = new Vector3(-1f, 1f, 1f);
        Picture(rt, sprite, Color.White);
        return rt.GameObject;
    }
}
