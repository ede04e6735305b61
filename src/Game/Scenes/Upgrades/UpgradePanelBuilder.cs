using BrenwickPackages.Tech.Items;
using Movrant.Internal.Localization;
using System.Numerics;
using Movrant.Internal;
using Movrant.Internal.SOEvent;
using Talvora.Engine;
using Talvora.Engine.UI;

namespace Movrant.Talvora;

/// <summary>
/// The upgrade panel of the race scene: a row of three priced buttons (limb strength, speed, offline
/// earnings) near the bottom of the screen, each with its level, price, video label, hand marker and
/// soon badge. The assets it wires are in assets/upgrades/; the race scene passes the shared
/// race-started flag and hands the upgrade event on to its racer (<see cref="UpgradeEvent"/>).
/// </summary>
public static class UpgradePanelBuilder
{
    public const string ObjectName = "UPGRADE PANEL";
    public const string UpgradeEvent = "onUpgradeCompetence";
    public const string CoinsUpdatedEvent = "OnUpdateCoinEvent";
    public const string CameraDoneEvent = "OnAnimCamUpgradeUICompleted";
    public const string GameManagerStartedEvent = "OnGameManagerStarted";

    public static readonly Vector2 ButtonSize = new(300f, 340f);
    public const float ButtonSpacing = 330f;
    /// <summary>The row's centre, as a share of the screen's height.</summary>
    public const float RowHeight = 0.16f;

    /// <summary>
    /// One button of the row: its kind, its assets' stem (upgrade_X...), how its effect is written, and its
    /// slot (two buttons share one when only one of them is ever shown).
    /// </summary>
    private sealed record Row(string Title, string Stem, Func<GameObject, UpgradeButton> Add, string ValueAsset, string? CurveAsset, int Slot);

    private static readonly Row[] s_rows =
    [
        new("ARMS", "upgrade_armsStrenght", go => go.AddComponent<ArmsButton>(), "upgrade_armsStrenghtValue", "upgrade_armsStrenghtCurve", 0),
        new("SPEED", "upgrade_speed", go => go.AddComponent<SpeedUpgradeButton>(), "upgrade_speedValue", "upgrade_speedCurve", 1),
        new("OFFLINE", "upgrade_offlineEarnings", go => go.AddComponent<OfflineEarningsUpgradeButton>(), "upgrade_offlineEarningsValue", null, 2),
        // In the limb-strength upgrade's slot: the row shows one of the two (UpgradeButtonABTestSelector).
        new("AIRSHIP", "upgrade_airShip", go => go.AddComponent<AirShipUpgradeButton>(), "upgrade_airShipValue", null, 0),
    ];

    private static readonly int s_slots = s_rows.Max(r => r.Slot) + 1;

    public static UpgradeManager Build(GlobalBool? gameHasStarted = null)
    {
        // Asleep while it is put together: the manager keeps itself only once it sees its buttons.
        var root = new GameObject(ObjectName, ui: true);
        root.SetActive(false);
        var canvas = UiElements.ScreenCanvas(root, 20);

        // The group spans the screen, so a panel view given to the manager can sit anywhere and still come and go with the row.
        var group = UiElements.Fill("Buttons", root.RectTransform!);
        var cg = group.GameObject.AddComponent<CanvasGroup>();
        var rowRt = UiElements.Span("Row", group, new Vector2(0.5f, RowHeight), new Vector2(0.5f, RowHeight));
        rowRt.SizeDelta = new Vector2(ButtonSpacing * s_slots, ButtonSize.Y);

        var manager = root.AddComponent<UpgradeManager>();
        manager.canvas = canvas;
        manager.canvasGroup = cg;
        manager.gameObject = root;
        manager.useUpgradeManager = SceneData.Find<GlobalBool>("useUpgradeManager", required: true);
        manager.gameHasStarted = gameHasStarted;

        var coinsUpdated = SceneData.Find<KvGameEvent>(CoinsUpdatedEvent, required: true);
        for (int i = 0; i < s_rows.Length; i++)
        {
            var button = BuildButton(s_rows[i], rowRt, (s_rows[i].Slot - (s_slots - 1) / 2f) * ButtonSpacing);
            button.OnUpdateCoinEvent = coinsUpdated;
            EventWiring.Listen(button.GameObject, coinsUpdated, button.OnUpdateCoinsEvent, ListenerPlacement.OnObject);
            manager.buttons.Add(button);
        }

        // The two cards of the limb-strength slot: one of them shows, as the flags say.
        var selector = root.AddComponent<UpgradeButtonABTestSelector>();
        selector.ArmsButton = manager.buttons.OfType<ArmsButton>().FirstOrDefault()?.GameObject;
        selector.AirShipButton = manager.buttons.OfType<AirShipUpgradeButton>().FirstOrDefault()?.GameObject;

        EventWiring.Listen(root, SceneData.Find<KvGameEventString>(UpgradeEvent, required: true), manager.OnUpgrade, ListenerPlacement.OnObject);
        EventWiring.Listen(root, SceneData.Find<KvGameEvent>(CameraDoneEvent, required: true), manager.OnAnimCamUpgradeCompleted, ListenerPlacement.OnObject);
        EventWiring.Listen(root, SceneData.Find<KvGameEvent>(GameManagerStartedEvent), manager.OnGameManagerStarted, ListenerPlacement.OnObject);
        EventWiring.Listen(root, SceneData.Find<KvGameEventBool>(BootSceneBuilder.GameStartedEvent), manager.OnGameStarted, ListenerPlacement.OnObject);
        root.SetActive(true);
        return manager;
    }

    private static UpgradeButton BuildButton(Row row, RectTransform parent, float x)
    {
        var rt = UiElements.Span(row.Title + " upgrade", parent, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        rt.SizeDelta = ButtonSize;
        rt.AnchoredPosition = new Vector2(x, 0f);
        var face = rt.GameObject.AddComponent<Image>();
        face.Color = Color.White;
        rt.GameObject.AddComponent<Button>().Transition = SelectableTransition.None;
        var cg = rt.GameObject.AddComponent<CanvasGroup>();

        var badgeRt = UiElements.Span("Badge", rt, new Vector2(0.08f, 0.62f), new Vector2(0.92f, 0.94f));
        var badge = badgeRt.GameObject.AddComponent<Image>();
        UiElements.PlainLabel(UiElements.Fill("Title", badgeRt), row.Title, 48, Color.White);

        var hand = BuildHand(rt);
        var levelRt = UiElements.Span("Level", rt, new Vector2(0f, 0.4f), new Vector2(1f, 0.6f));
        var level = UiElements.PlainLabel(levelRt, "", 44, new Color(0.2f, 0.2f, 0.25f));
        var priceRt = UiElements.Span("Price", rt, new Vector2(0f, 0.08f), new Vector2(1f, 0.36f));
        var price = UiElements.PlainLabel(priceRt, "", 64, new Color(0.15f, 0.15f, 0.2f));
        var rvRt = UiElements.Span("Video", rt, new Vector2(0f, 0.08f), new Vector2(1f, 0.36f));
        // The video form's price, in the player's language.
        var free = UiElements.PlainLabel(rvRt, PaymentPicker.FreeKey, 60, new Color(0.56f, 0.27f, 0.84f));
        rvRt.GameObject.AddComponent<KvLocalize>().text = free;
        rvRt.GameObject.SetActive(false);

        var soonRt = UiElements.Span("Soon", rt, new Vector2(0.1f, 0.3f), new Vector2(0.9f, 0.55f));
        soonRt.GameObject.AddComponent<Image>().Color = new Color(0.1f, 0.1f, 0.1f, 0.8f);
        UiElements.PlainLabel(UiElements.Fill("Label", soonRt), "SOON", 48, Color.White);
        soonRt.GameObject.SetActive(false);

        var button = row.Add(rt.GameObject);
        button.NAME = SceneData.Find<GlobalString>(row.Stem + "Name", required: true);
        button.level = SceneData.Find<GlobalPlayerPrefsInt>(row.Stem + "Level", required: true);
        button.VALUE_TO_USE = SceneData.Find<GlobalFloat>(row.ValueAsset, required: true);
        if (row.CurveAsset is not null) button.animCurved = SceneData.Find<GlobalAnimationCurved>(row.CurveAsset, required: true);
        button.onUpgradeCompetence = SceneData.Find<KvGameEventString>(UpgradeEvent, required: true);
        button.onShowHandTutoUpgrade = SceneData.Find<KvGameEvent>("onShowHandTutoUpgrade");
        button.onHideHandTutoUpgrade = SceneData.Find<KvGameEvent>("onHideHandTutoUpgrade");
        button.colors = SceneData.Find<GlobalListColor>("upgradeColors", required: true);
        button.RVColors = SceneData.Find<GlobalListColor>("upgradeRVColors", required: true);
        button.imagesToGreyScaleIfSoon = [face, badge];
        button.textLevel = level;
        button.textPrice = price;
        button.rvText = rvRt.GameObject;
        button.AVAILABLE_SOON_GO = soonRt.GameObject;
        button.buttonUpgradeTuto = hand;
        button.canvasGroup = cg;
        rt.GameObject.GetComponent<Button>()!.Clicked += button.OnClicked;
        return button;
    }

    // The pointing hand of the drawing hints, its fingertip tapping the button's lower edge from below:
    // over the card it would hide the level and the price the player is meant to read.
    internal static ButtonUpgradeTuto BuildHand(RectTransform button)
    {
        var rt = UiElements.Span("Hand", button, new Vector2(0.55f, 0f), new Vector2(0.55f, 0f));
        rt.SizeDelta = new Vector2(120f, 120f);
        rt.Pivot = new Vector2(DrawingStepBuilder.Fingertip.X, 1f - DrawingStepBuilder.Fingertip.Y);
        var hand = UiElements.Fill("Picture", rt).GameObject.AddComponent<Image>();
        hand.Sprite = EngineHost.Current.Assets.LoadSprite(DrawingStepBuilder.HandPicture)
            ?? throw new InvalidOperationException($"The upgrade hint's hand picture '{DrawingStepBuilder.HandPicture}' is missing from the assets.");
        hand.RaycastTarget = false;
        var animator = rt.GameObject.AddComponent<UIAnimator>();
        animator.UseUnscaledTime = true;
        var clip = new AnimatorClip("tap", 0.8f) { Loop = true };
        clip.Sample = t => rt.LocalScale = new Vector3(1f + 0.15f * MathF.Sin(t * MathF.Tau));
        animator.AddClip(clip);
        animator.DefaultClip = "tap";
        var tuto = rt.GameObject.AddComponent<ButtonUpgradeTuto>();
        tuto.animator = animator;
        tuto.parent = button;
        rt.GameObject.SetActive(false);
        return tuto;
    }
}
