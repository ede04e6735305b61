using System.Numerics;
using Movrant.Internal;
using Talvora.Engine;
using Talvora.Engine.UI;
using static Movrant.Talvora.UiElements;

namespace Movrant.Talvora;

/// <summary>
/// The airship's interface: the gear counter in the top left corner, the unlock panel over everything, and the
/// menu's airship toggle (button variant) in the pre-race menu's right column.
/// </summary>
public static class AirShipUi
{
    public const string CounterName = "AIRSHIP CURRENCY";
    public const string UnlockName = "SPRITE UNLOCK PANEL";
    public const string ButtonName = "AirShip Entry";
    /// <summary>Over the race HUD and the pre-race menu, under the interface root's panels (50).</summary>
    public const int CounterSorting = 43;
    /// <summary>Over the interface root (50) and the reward screens.</summary>
    public const int UnlockSorting = 70;
    public static readonly Vector2 CounterSize = new(210f, 90f);
    /// <summary>
    /// Beside the sound button in the top left corner, before the level's title: the settings gear unfolds
    /// under the sound button, the coin counter holds the top right.
    /// </summary>
    public static readonly Vector2 CounterPosition = new(300f, -110f);

    public static AirShipCurrencyParent Counter()
    {
        var go = new GameObject(CounterName, ui: true);
        go.SetActive(false);
        var canvas = ScreenCanvas(go, CounterSorting);
        var group = go.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        group.Interactable = false;
        var rt = go.RectTransform!;

        var counterRt = Box("Counter", rt, CounterPosition, CounterSize, new Vector2(0f, 1f));
        Plate(counterRt, new Color(0.08f, 0.16f, 0.3f, 0.75f), 44f);
        var icon = Box("Gear", counterRt, new Vector2(-62f, 0f), new Vector2(80f, 80f));
        var gear = GearSprite();
        Picture(icon, gear, Color.White);
        var amount = Label(Box("Amount", counterRt, new Vector2(40f, 0f), new Vector2(130f, 80f)), "0", 60, Color.White);
        var pop = counterRt.GameObject.AddComponent<UIAnimator>();
        pop.AddClip(new AnimatorClip(AirShipCurrencyCounter.GainClip, 0.4f)
        {
            Pose = (a, p) => a.Transform.LocalScale = new Vector3(1f + 0.35f * MathF.Sin(MathF.PI * p)),
        });
        var counter = counterRt.GameObject.AddComponent<AirShipCurrencyCounter>();
        counter.amount = amount;
        counter.animation = pop;

        // The flying gear starts at the racer and lands on the counter's icon; both share the screen's middle as origin.
        var flying = Box("Flying Gear", rt, Vector2.Zero, new Vector2(110f, 110f));
        Picture(flying, gear, Color.White);
        var destination = Box("Gear Destination", rt, Vector2.Zero, new Vector2(84f, 84f));
        var panel = go.AddComponent<AirShipCurrencyParent>();
        panel.canvas = canvas;
        panel.canvasGroup = group;
        panel.currencyCounter = counter;
        panel.animatedImage = flying;
        panel.animatedImageDestination = destination;
        go.SetActive(true);
        // The destination where the counter's icon is on a reference screen (the canvas scales both alike).
        destination.AnchoredPosition = new Vector2(-540f + CounterPosition.X - 62f, 960f + CounterPosition.Y);
        return panel;
    }

    public static SpriteUnlockPanel UnlockPanel()
    {
        var go = new GameObject(UnlockName, ui: true);
        go.SetActive(false);
        ScreenCanvas(go, UnlockSorting);
        var container = Fill("Container", go.RectTransform!);
        Plate(container, new Color(0.03f, 0.05f, 0.15f, 0.82f), 0f, catchesTouches: true);
        var rays = new List<Image>();
        var ray = RaySprite();
        for (int i = 0; i < 2; i++)
        {
            var r = Box("Rays " + i, container, new Vector2(0f, 180f), new Vector2(1100f, 1100f));
            var image = Picture(r, ray, new Color(1f, 0.86f, 0.4f, i == 0 ? 0.45f : 0.3f));
            r.LocalRotation = Rotations.Euler(0f, 0f, i * 15f);
            rays.Add(image);
        }
        var picture = Picture(Box("Item", container, new Vector2(0f, 180f), new Vector2(640f, 520f)), null, Color.White);
        var text = Label(Box("Unlocked", container, new Vector2(0f, -220f), new Vector2(960f, 140f)), "", 86, Color.White);
        var (_, close, _, _, _) = RoundedButton("Close", container, new Vector2(0f, -520f), new Vector2(420f, 150f), GoFace, GoRim);
        Translated(Fill("Label", (RectTransform)close.Transform.GetChild(0)), "CONTINUE", 62, Color.White);

        var panel = go.AddComponent<SpriteUnlockPanel>();
        panel.containerGO = container.GameObject;
        panel.unlockedText = text;
        panel.itemImage = picture;
        panel.radialImages = rays;
        close.Clicked += panel.Close;
        go.SetActive(true);
        return panel;
    }

    /// <summary>The toggle of the button variant, appended to <paramref name="column"/>: a round sky-blue button with the airship, or a cross when aboard.</summary>
    public static AirShipButton MenuButton(RectTransform column)
    {
        var dock = Box(ButtonName, column, Vector2.Zero, PreRaceMenuBuilder.SlotSize);
        dock.GameObject.SetActive(false);
        var canvas = dock.GameObject.AddComponent<Canvas>();
        var (_, button, _, face, _) = RoundedButton("Button", dock, new Vector2(0f, -12f), new Vector2(176f, 176f),
            new Color(0.37f, 0.72f, 0.91f), new Color(0.15f, 0.36f, 0.55f));
        var faceRt = (RectTransform)face.Transform;
        var icon = Box("AirShip Icon", faceRt, new Vector2(0f, 6f), new Vector2(140f, 120f));
        Picture(icon, AirShipPicture(), Color.White);
        var cross = Box("Close Icon", faceRt, new Vector2(0f, 6f), new Vector2(110f, 110f));
        foreach (float a in new[] { 45f, -45f })
        {
            var bar = Box("Bar " + a, cross, Vector2.Zero, new Vector2(120f, 26f));
            bar.LocalRotation = Rotations.Euler(0f, 0f, a);
            Plate(bar, Color.White, 12f);
        }
        cross.GameObject.SetActive(false);

        var entry = dock.GameObject.AddComponent<AirShipButton>();
        entry.canvas = canvas;
        entry.graphicRaycaster = button;
        entry.airShipIcon = icon.GameObject;
        entry.closeIcon = cross.GameObject;
        entry.gameHasStarted = SceneData.Find<GlobalBool>(FrameDispatchBuilder.GameStartedFlag, required: true);
        button.Clicked += entry.DisplayAirShip;
        dock.GameObject.SetActive(true);
        return entry;
    }

    private static readonly HostStatic<Sprite?> s_gear = new();
    private static readonly HostStatic<Sprite?> s_ship = new();
    private static readonly HostStatic<Sprite?> s_rays = new();

    /// <summary>The gear of the text sprite set, drawn by the counter and the flying gear.</summary>
    public static Sprite? GearSprite()
        => s_gear.Value ??= TextSpriteSets.Current.Find(AirShipUpgradeButton.GearSetName)?.Find(0);

    /// <summary>The airship's picture: a striped envelope over a gondola, drawn once per run.</summary>
    public static Sprite AirShipPicture() => s_ship.Value ??= Draw("airship picture", 160, 128, (x, y) =>
    {
        float ex = (x - 84f) / 66f, ey = (y - 80f) / 36f;
        if (ex * ex + ey * ey <= 1f)
            return ((int)((x - 18f) / 22f) % 2 == 0) ? new Color(0.96f, 0.9f, 0.78f) : new Color(0.86f, 0.3f, 0.26f);
        if (x >= 48f && x <= 118f && y >= 14f && y <= 34f) return new Color(0.62f, 0.4f, 0.22f);
        if ((MathF.Abs(x - 56f) < 2f || MathF.Abs(x - 110f) < 2f) && y > 34f && y < 50f) return new Color(0.42f, 0.26f, 0.14f);
        if (x >= 8f && x <= 24f && y >= 62f && y <= 98f && MathF.Abs(y - 80f) < (x - 6f)) return new Color(0.86f, 0.3f, 0.26f);
        return Color.Clear;
    });

    private static Sprite RaySprite() => s_rays.Value ??= Draw("unlock rays", 128, 128, (x, y) =>
    {
        float a = MathF.Atan2(y - 64f, x - 64f);
        float r = MathF.Sqrt((x - 64f) * (x - 64f) + (y - 64f) * (y - 64f));
        bool beam = MathF.Cos(a * 12f) > 0.55f;
        return beam && r < 63f ? new Color(1f, 1f, 1f, 1f - r / 64f) : Color.Clear;
    });

    private static Sprite Draw(string name, int w, int h, Func<float, float, Color> at)
    {
        var pixels = new Color[w * h];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                pixels[y * w + x] = at(x + 0.5f, y + 0.5f);
        return new Sprite(new Texture(w, h) { Pixels = pixels }, name: name);
    }
}
