using System.Numerics;
using Movrant.Internal;
using BrenwickPackages.Tech.Items;
using Movrant.Internal.Localization;
using Movrant.Internal.Settings;
using Movrant.Internal.SOEvent;
using Movrant.Internal.UI;
using Talvora.Engine;
using Talvora.Engine.UI;

namespace Movrant.Talvora;

/// <summary>
/// The incremental panel, given to an upgrade manager as its panel view: three tabs over one detail
/// area (name, "LVL n", the buy button with the price, the video button), in the middle of the screen
/// between the start button (its top near 0.36 of the height) and the racer, narrower than the gap
/// between the pre-race menu's columns. It lives in the manager's group, so it shows, hides and
/// refreshes with the row. Its configs (assets/upgrades/incrementalPanel_*) name the row buttons'
/// name and level assets: one upgrade, two presentations.
/// </summary>
public static class IncrementalPanelBuilder
{
    public const string ObjectName = "INCREMENTAL PANEL";
    public const string LevelFormatKey = "LVL {0}";
    public const string IdleState = "BuyButton_idle";

    /// <summary>The panel's centre as a share of the screen's height, and its size.</summary>
    public const float PanelHeight = 0.505f;
    public static readonly Vector2 PanelSize = new(600f, 390f);
    public static readonly Vector2 TabSize = new(180f, 96f);
    public const float TabSpacing = 200f;

    private static readonly Color PurpleFace = new(0.56f, 0.27f, 0.84f), PurpleRim = new(0.36f, 0.14f, 0.58f);

    /// <summary>One tab: its config, its short title, its face and rim colours (the detail area takes them).</summary>
    private sealed record Tab(string Config, string Title, Color Face, Color Rim);

    private static readonly Tab[] s_tabs =
    [
        new("incrementalPanel_armsStrenght", "ARMS", new Color(0.96f, 0.47f, 0.16f), new Color(0.66f, 0.27f, 0.05f)),
        new("incrementalPanel_speed", "SPEED", new Color(0.18f, 0.55f, 0.89f), new Color(0.07f, 0.3f, 0.6f)),
        new("incrementalPanel_offlineEarnings", "OFFLINE", new Color(0.3f, 0.74f, 0.34f), new Color(0.13f, 0.47f, 0.17f)),
    ];

    public static IncrementalPanelView Build(UpgradeManager manager)
    {
        var group = manager.canvasGroup?.GameObject.RectTransform
            ?? throw new InvalidOperationException("The incremental panel needs the upgrade manager's group to live in.");
        var root = UiElements.Box(ObjectName, group, Vector2.Zero, PanelSize, new Vector2(0.5f, PanelHeight));
        // Asleep while it is put together: the view sets its tabs up the moment it wakes.
        root.GameObject.SetActive(false);

        var back = UiElements.Box("Back", root, new Vector2(0f, -50f), new Vector2(PanelSize.X, 290f));
        var panelBack = UiElements.Plate(back, Color.White, 36f, catchesTouches: true);
        panelBack.Outline = new TextEffect(Color.White, new Vector2(6f, 6f));
        var line = UiElements.Plate(UiElements.Box("Selected Line", back, new Vector2(0f, 131f), new Vector2(PanelSize.X - 60f, 14f)), Color.White, 7f);
        var desc = UiElements.Label(UiElements.Box("Description", back, new Vector2(0f, 85f), new Vector2(540f, 64f)), "", 46f, UiElements.Ink, outline: false);
        var levelRt = UiElements.Box("Level", back, new Vector2(0f, 25f), new Vector2(220f, 56f));
        var levelBack = UiElements.Plate(levelRt, Color.White, 28f);
        var level = UiElements.Label(UiElements.Fill("Label", levelRt), "", 38f, Color.White);

        var view = root.GameObject.AddComponent<IncrementalPanelView>();
        view.panelBack = panelBack;
        view._selectedButtonOutline = panelBack;
        view._selectedButtonLine = line;
        view.backLevelPanel = levelBack;
        view._descText = desc;
        view._textLevel = level;
        view._stringLevel = KvLocalizationManager.Translate(LevelFormatKey);
        view._currentLevel = CurrentLevel.instance ?? SceneData.Find<CurrentLevel>("CurrentLevel");
        view._onUpgradeCompetence = SceneData.Find<KvGameEventString>(UpgradePanelBuilder.UpgradeEvent, required: true);
        view._onShowHandTutoUpgrade = SceneData.Find<KvGameEvent>("onShowHandTutoUpgrade");
        view._onHideHandTutoUpgrade = SceneData.Find<KvGameEvent>("onHideHandTutoUpgrade");
        var coinsUpdated = SceneData.Find<KvGameEvent>(UpgradePanelBuilder.CoinsUpdatedEvent, required: true);
        view._onUpdateCoinEvent = coinsUpdated;
        BuildBuyButton(view, back);
        BuildVideoButton(view, back);

        for (int i = 0; i < s_tabs.Length; i++)
            view.Buttons.Add(BuildTab(s_tabs[i], root, (i - (s_tabs.Length - 1) / 2f) * TabSpacing, manager));
        view._buttonUpgradeTuto = UpgradePanelBuilder.BuildHand(view.Buttons[0].GameObject.RectTransform!);

        EventWiring.Listen(root.GameObject, coinsUpdated, view.OnTotalCoinsUpdated, ListenerPlacement.OnObject);
        manager.IncrementalPanelView = view;
        root.GameObject.SetActive(true);
        return view;
    }

    private static IncrementalPanelButton BuildTab(Tab row, RectTransform parent, float x, UpgradeManager manager)
    {
        // Pivoted on its lower edge: the enlarged current tab grows upwards, still touching the detail area.
        var rt = UiElements.Box(row.Title + " Tab", parent, new Vector2(x, PanelSize.Y / 2f - TabSize.Y), TabSize);
        rt.Pivot = new Vector2(0.5f, 0f);
        rt.AnchoredPosition = new Vector2(x, PanelSize.Y / 2f - TabSize.Y);
        rt.GameObject.AddComponent<CanvasGroup>();
        var rim = UiElements.Plate(rt, row.Rim, 24f, catchesTouches: true);
        var faceRt = UiElements.Fill("Face", rt);
        faceRt.OffsetMin = new Vector2(6f, 10f);
        faceRt.OffsetMax = new Vector2(-6f, -6f);
        var face = UiElements.Plate(faceRt, row.Face, 20f);
        UiElements.Translated(UiElements.Fill("Title", faceRt), row.Title, 34f, Color.White);
        var soonRt = UiElements.Box("Soon", rt, Vector2.Zero, new Vector2(TabSize.X - 20f, 40f));
        UiElements.Plate(soonRt, new Color(0.1f, 0.1f, 0.1f, 0.8f), 12f);
        UiElements.PlainLabel(UiElements.Fill("Label", soonRt), "SOON", 28f, Color.White);
        soonRt.GameObject.SetActive(false);

        var button = rt.GameObject.AddComponent<Button>();
        button.TargetGraphic = rim;
        button.Transition = SelectableTransition.None;
        var tab = rt.GameObject.AddComponent<IncrementalPanelButton>();
        tab.Config = SceneData.Find<IncrementalPanelConfig>(row.Config, required: true);
        tab.Button = button;
        tab.BG = face;
        tab.BGOutline = rim;
        tab.soonGO = soonRt.GameObject;
        button.Clicked += tab.OnButtonClicked;
        AdoptRowPrices(tab.Config!, manager);
        return tab;
    }

    // A row button may change its price parameters as it wakes (the speed upgrade under heavy physics):
    // the tab of the same upgrade asks the same price.
    private static void AdoptRowPrices(IncrementalPanelConfig config, UpgradeManager manager)
    {
        var twin = manager.buttons.Find(b => b.level is not null && b.level == config.level);
        if (twin is null) return;
        config.price0 = twin.price0;
        config.priceBase = twin.priceBase;
        config.priceMult = twin.priceMult;
    }

    private static void BuildBuyButton(IncrementalPanelView view, RectTransform parent)
    {
        var (rt, button, _, face, _) = UiElements.RoundedButton("Buy Button", parent, new Vector2(0f, -75f), new Vector2(340f, 120f), UiElements.GoFace, UiElements.GoRim);
        var coin = UiElements.Picture(UiElements.Box("Coin", face.GameObject.RectTransform!, new Vector2(-95f, 0f), new Vector2(64f, 64f)), UISprites.Coin(), Color.White);
        coin.Outline = new TextEffect(UiElements.GoRim, new Vector2(2f, -2f));
        view._textPrice = UiElements.Label(UiElements.Box("Price", face.GameObject.RectTransform!, new Vector2(30f, 0f), new Vector2(180f, 80f)), "", 56f, Color.White);
        button.Clicked += view.OnClicked;
        AddBoughtAnimation(rt, face.GameObject.RectTransform!);
        view._buyButton = button;
    }

    private static void BuildVideoButton(IncrementalPanelView view, RectTransform parent)
    {
        var (rt, button, _, face, _) = UiElements.RoundedButton("Video Button", parent, new Vector2(0f, -75f), new Vector2(340f, 120f), PurpleFace, PurpleRim);
        UiElements.Picture(UiElements.Box("Video", face.GameObject.RectTransform!, new Vector2(-95f, 0f), new Vector2(72f, 54f)), UISprites.Video(), Color.White);
        UiElements.Translated(UiElements.Box("Free", face.GameObject.RectTransform!, new Vector2(30f, 0f), new Vector2(180f, 80f)), PaymentPicker.FreeKey, 50f, Color.White);
        button.Clicked += view.OnClicked;
        AddBoughtAnimation(rt, face.GameObject.RectTransform!);
        rt.GameObject.SetActive(false);
        view._rvButton = button;
    }

    // A bought upgrade: the face swells and settles back (the press animation has the button itself).
    private static void AddBoughtAnimation(RectTransform button, RectTransform face)
    {
        var animator = button.GameObject.AddComponent<UIAnimator>();
        animator.UseUnscaledTime = true;
        var clip = new AnimatorClip(IncrementalPanelView.BoughtState, 0.35f);
        clip.Sample = t => face.LocalScale = new Vector3(1f + 0.18f * MathF.Sin(MathF.PI * t));
        animator.AddClip(clip);
        // The panel steps aside mid-swell for the celebration: shown again, the face starts at rest.
        animator.AddClip(new AnimatorClip(IdleState, 0f) { Sample = _ => face.LocalScale = Vector3.One });
        animator.DefaultClip = IdleState;
    }
}
