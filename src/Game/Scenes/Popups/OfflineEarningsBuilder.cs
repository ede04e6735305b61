/*
 * Assembles the offline-earnings popup and returns its UICollectOfflineEarningsContainer with the
 * references filled in. Build keeps the root inactive while it looks up the shared assets, lays
 * out the card and connects the two claim buttons and the game manager's start event, then
 * activates it as the last step. ClaimButton dresses a rounded button as either kind of claim, and
 * CounterIcon finds where the coins should fly. Both the upgrade button and the coin counter are
 * searched for during Build, so they have to exist before it runs.
 */
using System.Numerics;
using Movrant.Internal;
using Movrant.Internal.SOEvent;
using Movrant.Internal.Settings;
using Movrant.Internal.UI;
using Talvora.Engine;
using Talvora.Engine.UI;
using static Movrant.Talvora.UiElements;

namespace Movrant.Talvora;

/// <summary>
/// The offline-earnings popup of the race scene: a dimmed screen with turning rays behind a coin, the
/// title, the amount, CLAIM and the x5 video claim. Its own canvas over the pre-race menu and the
/// new-item popup, under the interface root, so the coins fly into a counter that stays bright.
/// </summary>
public static class OfflineEarningsBuilder
{
    public const string Name = "OFFLINE EARNINGS";
    /// <summary>
    /// Must stay above the feature preview's 44 and below the quests screen's 55, or the popups
    /// would cover each other in a different order.
    /// </summary>
    public const int SortingOrder = 46;
    public const string RateAsset = "upgrade_offlineEarningsValue";
    /// <summary>
    /// The text handed to translation. It equals Name today, but Name labels the object, so the two
    /// can change separately.
    /// </summary>
    public const string Title = "OFFLINE EARNINGS";

    public static UICollectOfflineEarningsContainer Build()
    {
        var go = new GameObject(Name, ui: true);
        // Inactive until the end of Build, so the popup is not live with half of its fields set.
        go.SetActive(false);
        ScreenCanvas(go, SortingOrder);
        var screen = Fill("Popup", go.RectTransform!);
        var group = screen.GameObject.AddComponent<CanvasGroup>();
        // The dim catches every tap, so nothing under the popup answers while it shows.
        screen.GameObject.AddComponent<Image>().Color = new Color(0.05f, 0.06f, 0.12f, 0.78f);
        var popup = go.AddComponent<UICollectOfflineEarningsContainer>();
        popup.canvasGroup = group;
        popup.container = screen.GameObject;
        popup.VALUE_TO_USE = SceneData.Find<GlobalFloat>(RateAsset);
        // Inactive objects are included, so the upgrade button is found even while its panel is
        // hidden.
        popup.rateUpgrade = EngineObject.FindObjectOfType<OfflineEarningsUpgradeButton>(includeInactive: true);
        // This value and the next are new instances made for this popup, unlike the rate above,
        // which is looked up as a shared asset. Another Build would start with its own pair.
        popup.totalCoinsEarned = ConfigAsset.CreateInstance<GlobalInt>("offlineEarnings_totalCoinsEarned");
        popup.spendTimeInSeconds = ConfigAsset.CreateInstance<GlobalInt>("offlineEarnings_spendTimeInSeconds");
        // Prefers the live instance and falls back on the asset of that name when none is set yet.
        popup._currentLevel = CurrentLevel.instance ?? SceneData.Find<CurrentLevel>("CurrentLevel");
        popup.OnUpdateCoinEvent = SceneData.Find<KvGameEvent>(UpgradePanelBuilder.CoinsUpdatedEvent);
        popup.targetUICoin = CounterIcon();

        var card = Box("Card", screen, new Vector2(0f, 40f), new Vector2(940f, 1100f));
        Plate(card, new Color(0.16f, 0.22f, 0.45f, 0.96f), 60f);
        Translated(Box("Title", card, new Vector2(0f, 450f), new Vector2(820f, 130f)), Title, 88, Color.White);
        // Created before the coin and on the same centre, so the rays are drawn behind it.
        var rays = Box("Rays", card, new Vector2(0f, 170f), new Vector2(700f, 700f));
        popup.imageRadialRayon = Picture(rays, UISprites.Rays(), new Color(1f, 0.9f, 0.45f, 0.6f));
        popup.rewardIcon = Picture(Box("Reward Coin", card, new Vector2(0f, 170f), new Vector2(250f, 250f)), UISprites.Coin(), Color.White);
        var amount = Label(Box("Amount", card, new Vector2(0f, -60f), new Vector2(700f, 130f)), "", 110, Color.White);
        amount.Sprites = CoinSprites();
        popup.textCountCoins = amount;

        var gold = new Color(1f, 0.63f, 0.1f);
        var goldRim = new Color(0.78f, 0.42f, 0.02f);
        var (x5Rt, x5Button, x5Rim, x5Face, x5Group) = RoundedButton("Button Claim x5", card, new Vector2(0f, -240f), new Vector2(640f, 170f), gold, goldRim);
        popup.claimRvBtn = ClaimButton(x5Rt, x5Rim, x5Face, x5Group, withVideo: true);
        var slate = new Color(0.42f, 0.5f, 0.7f);
        var slateRim = new Color(0.25f, 0.3f, 0.48f);
        var (claimRt, claimButton, claimRim, claimFace, claimGroup) = RoundedButton("Button Claim", card, new Vector2(0f, -430f), new Vector2(460f, 140f), slate, slateRim);
        popup.claimBtn = ClaimButton(claimRt, claimRim, claimFace, claimGroup, withVideo: false);
        // The clicks come from the Button components, while the popup's claimBtn and claimRvBtn
        // fields hold the UIButtonClaim components on the same objects.
        claimButton.Clicked += popup.OnClickedClaim;
        x5Button.Clicked += popup.OnClickedClaimX5;

        EventWiring.Listen(go, SceneData.Find<KvGameEvent>(HudBuilder.GameManagerStartedEvent, required: true), popup.OnGameManagerHasStarted, ListenerPlacement.OnObject);
        go.SetActive(true);
        return popup;
    }

    /// <summary>
    /// Fills a UIButtonClaim from the parts of a rounded button and adds the caption; with video it
    /// also adds the film icon on the left and "x5" on the right. The caller attaches the click.
    /// </summary>
    private static UIButtonClaim ClaimButton(RectTransform rt, RectangleShape rim, RectangleShape face, CanvasGroup group, bool withVideo)
    {
        var b = rt.GameObject.AddComponent<UIButtonClaim>();
        b.canvasGroup = group;
        b.imageOutline = rim;
        b.imageMain = face;
        float width = rt.SizeDelta.X;
        if (withVideo)
        {
            Picture(Box("Video", rt, new Vector2(-width / 2f + 80f, 4f), new Vector2(90f, 68f)), UISprites.Video(), Color.White);
            Label(Box("Times Five", rt, new Vector2(width / 2f - 90f, 4f), new Vector2(120f, 110f)), "x5", 84, new Color(1f, 0.97f, 0.75f));
        }
        // The label gives up room for the side pictures. The 640-wide video button leaves 310,
        // from -155 to 155, between the icon ending at -195 and "x5" starting at 170; the plain
        // 460-wide one leaves 340.
        b.text = Translated(Box("Label", rt, new Vector2(0f, 4f), new Vector2(width - (withVideo ? 330f : 120f), 110f)), "CLAIM", withVideo ? 76 : 64, Color.White);
        return b;
    }

    /// <summary>The coin of the surviving interface root's counter, where the coins land.</summary>
    private static RectTransform? CounterIcon()
    {
        var counter = RewardManager.instance?.coinUiParent ?? EngineObject.FindObjectOfType<CoinUiParent>(includeInactive: true);
        // Falls back on the counter's own rectangle when it has no "Coin" child, and gives null
        // when no counter was found at all.
        return counter?.Transform.Find("Coin") as RectTransform ?? counter?.Transform as RectTransform;
    }
}
