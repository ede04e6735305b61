/*
 * Puts the reward kit's buttons, coin payout and skin pages on one screen, wired so that each can
 * be tried by hand. BuildParts sets up the background, the video kit and the item managers, then
 * the controls from top to bottom, joining them with callbacks. A watched video goes through the
 * Picker to the currency and then to the icon fly; a page's button goes to the skin manager and
 * then to the claim popup. The callbacks look the managers up only when they run. IconFly and
 * SkinPages build the two larger pieces.
 */
using System.Globalization;
using System.Numerics;
using BrenwickPackages.Tech;
using BrenwickPackages.Tech.Buttons;
using BrenwickPackages.Tech.EasedAnimations;
using BrenwickPackages.Tech.Items;
using BrenwickPackages.Tool.CorvaneHelper;
using Movrant.Internal.UI;
using Talvora.Engine;
using Talvora.Engine.UI;
using static Movrant.Talvora.UiElements;

namespace Movrant.Talvora;

/// <summary>
/// The reward kit on one screen (App switch --scene reward-kit): two package buttons (one inert for its
/// first 2 s), a video button whose mark spins while the kit starts (3 s) and shows the video once one is
/// ready, which pays 100 coins flown into the counter; a paged view of three skins, each with a button
/// that wins it into the claim popup.
/// </summary>
public static class RewardKitTestScene
{
    public const string Name = "reward-kit";
    public const float KitStartSeconds = 3f;
    public const int VideoCoins = 100;
    public const int FlyingIcons = 8;
    /// <summary>
    /// Asset names, one page for each, in page order. The content's width follows the count, but
    /// the row of dots is centred for three.
    /// </summary>
    public static readonly string[] PageSkins = ["Skin_Dune", "Skin_Glimmer", "Skin_Comet"];
    public static readonly Vector2 PageSize = new(860f, 720f);

    /// <summary>
    /// Hands the live controls to a caller of BuildParts, so that it can press them and read the
    /// texts; Build drops them.
    /// </summary>
    public sealed record Parts(
        RewardKitLooks.KitButton<ButtonStandard> Press, RewardKitLooks.KitButton<ButtonDelayed> Later, RewardKitLooks.VideoButton Video,
        ScrollRectSwipe Pages, List<RewardKitLooks.KitButton<ButtonStandard>> WinButtons, ItemClaimer Claimer, CurrencyCounter Counter, Text Tally, Text VideoNews);

    public static void Build(Scene _) => BuildParts();

    public static Parts BuildParts()
    {
        TestSceneStage.Background();
        // The kit takes a while to start, and its first video is ready when it has.
        TestSceneStage.VideoKit("RewardKitTestKit", KitStartSeconds);
        new GameObject("ANALYTICS BOOTSTRAPPER").AddComponent<AnalyticsBootStrapper>();
        ItemManagersObject.Build();

        var go = new GameObject("REWARD KIT", ui: true);
        ScreenCanvas(go, 10);
        var root = go.RectTransform!;
        Plate(Fill("Backdrop", root), new Color(0.1f, 0.16f, 0.36f, 0.55f), 0f);
        Label(Box("Title", root, new Vector2(0f, -110f), new Vector2(560f, 110f), new Vector2(0.5f, 1f)), "REWARD KIT", 72, Color.White);
        // The coin handed back is the counter's icon, which the flying coins take as their target.
        var counter = RewardKitLooks.CoinCounter(root, new Vector2(-230f, -250f), new Vector2(1f, 1f), out var coin);

        // The buttons: a press, and one that answers only after it has shown for a while.
        var press = RewardKitLooks.Button<ButtonStandard>("Press", root, new Vector2(-230f, 560f), new Vector2(400f, 160f), GoFace, GoRim, "PRESS");
        var later = RewardKitLooks.Button<ButtonDelayed>("Later", root, new Vector2(230f, 560f), new Vector2(400f, 160f),
            new Color(0.98f, 0.62f, 0.18f), new Color(0.76f, 0.4f, 0.08f), "LATER", pulse: false);
        var tally = Label(Box("Tally", root, new Vector2(0f, 430f), new Vector2(800f, 80f)), "Pressed 0 times", 48, Color.White);
        // One count serves both buttons, as the local function captures this variable.
        int presses = 0;
        // The count goes up before the plural is chosen, so the first press reads "Pressed 1 time"
        // and the second "Pressed 2 times".
        void Count() => tally.Value = $"Pressed {++presses} time{(presses == 1 ? "" : "s")}";
        press.Handler.OnClicked += Count;
        later.Handler.OnClicked += Count;

        // The video button and what it pays.
        var video = RewardKitLooks.Video("Video", root, new Vector2(0f, 250f), new Vector2(560f, 170f), "+" + VideoCoins.ToString(CultureInfo.InvariantCulture));
        var news = Label(Box("Video News", root, new Vector2(0f, 115f), new Vector2(900f, 80f)), "", 44, Color.White);
        var fly = IconFly(root);
        var picker = video.Button.Root.GameObject.AddComponent<Picker>();
        picker.value = VideoCoins;
        // Runs when the video ends either way. The news line changes in both cases, but a video
        // closed early returns before anything is paid.
        video.Button.Handler.OnRVEnded.AddListener(watched =>
        {
            news.Value = watched ? $"Watched: +{VideoCoins} coins" : "Closed early: nothing";
            if (!watched) return;
            // Looked up at payout, not at build time. Without a manager it is null, and the null
            // check below then leaves out the animation.
            picker.currency = CurrencyManager.Instance?.MainCurrency;
            // The pick comes before the flight and doesn't wait for it. The icons are only for
            // show: 8 of them stand for 100 coins.
            picker.Pick();
            if (picker.currency is { } coins)
                fly.Animator.NewGenericRewardAnimation(coins, fly.Data, FlyingIcons, video.Button.Root, coin.Position, 0f);
        });

        // The popup is made before the pages because their buttons' callbacks need it; SkinPages
        // then moves it back in front.
        var claimer = RewardKitLooks.ClaimPopup(root);
        var (pages, wins) = SkinPages(root, claimer);
        return new Parts(press, later, video, pages, wins, claimer, counter, tally, news);
    }

    /// <summary>The icon fly over the screen, with its timing: the coins burst out of the button, then stream into the counter.</summary>
    private static (ItemParticlesAnimator Animator, ItemAnimationData Data) IconFly(RectTransform root)
    {
        var layer = Fill("Icon Fly", root);
        var animator = layer.GameObject.AddComponent<ItemParticlesAnimator>();
        var templateRt = Box("Flying Icon", layer, Vector2.Zero, new Vector2(90f, 90f));
        var icon = templateRt.GameObject.AddComponent<ItemParticlesAnimation>();
        icon.image = Picture(templateRt, null, Color.White);
        icon.rectTransform = templateRt;
        // The template is switched off so that it doesn't show as a stray icon in the middle of
        // the screen.
        templateRt.GameObject.SetActive(false);
        animator.itemToAnimateTemplate = icon;
        animator.parentObjects = layer;
        // The timing is made in code, so this scene can be tuned here without touching an asset.
        var data = ConfigAsset.CreateInstance<ItemAnimationData>("RewardKitCoinFly");
        data.delayAppearing = 0.45f;
        data.disc = new Disc { radiusMin = 0.8f, radiusMax = 1.3f, radiusFactor = 100f };
        data.dispersion = 0.15f;
        // The curve index is the Ease value plus one, here and in the three curves below; leaving
        // out the one would pick a different curve.
        data.scaleAppearing = new Curve { curveTypeIndex = (int)Ease.EaseOutBack + 1 };
        data.speedAppearing = new Curve { curveTypeIndex = (int)Ease.EaseOutCubic + 1 };
        data.delayAfterAppear = 0.1f;
        data.delayGrouping = 0.5f;
        data.delayBetweenRewards = 0.05f;
        data.scaleGrouping = new Curve { curveTypeIndex = (int)Ease.EaseInQuad + 1 };
        data.endScaleGrouping = new Vector3(0.6f);
        data.speedGrouping = new Curve { curveTypeIndex = (int)Ease.EaseInCubic + 1 };
        return (animator, data);
    }

    /// <summary>Three pages of skins under the buttons, with their dots; a page's button wins its skin into the claim popup.</summary>
    private static (ScrollRectSwipe, List<RewardKitLooks.KitButton<ButtonStandard>>) SkinPages(RectTransform root, ItemClaimer claimer)
    {
        var viewport = Box("Skin Pages", root, new Vector2(0f, -380f), PageSize);
        viewport.GameObject.AddComponent<RectMask>();
        viewport.GameObject.AddComponent<Image>().Color = Color.Clear;
        // Wide enough for the pages side by side: 3 x 860 = 2580 units.
        var content = Box("Content", viewport, Vector2.Zero, new Vector2(PageSize.X * PageSkins.Length, PageSize.Y), new Vector2(0f, 0.5f));
        // With the pivot and anchor both at the left middle, a zero position lines the content's
        // left edge up with the viewport's, so the first page shows.
        content.Pivot = new Vector2(0f, 0.5f);
        content.AnchoredPosition = Vector2.Zero;
        var wins = new List<RewardKitLooks.KitButton<ButtonStandard>>();
        for (int i = 0; i < PageSkins.Length; i++)
        {
            var skin = Assets.Load<Skin>(PageSkins[i]);
            // Each page is centred half a page past its left edge, at 430, 1290 and 2150.
            var page = Box("Page " + skin.itemName, content, new Vector2(PageSize.X * (i + 0.5f), 0f), PageSize, new Vector2(0f, 0.5f));
            var card = Box("Card", page, Vector2.Zero, PageSize - new Vector2(60f, 20f));
            Plate(card, RewardKitLooks.Panel, 50f);
            // The icon is loaded first because the picture on the next line reads it straight
            // away.
            skin.LoadIcon();
            Picture(Box("Picture", card, new Vector2(0f, 110f), new Vector2(300f, 300f)), skin.icon, Color.White);
            Label(Box("Name", card, new Vector2(0f, -90f), new Vector2(600f, 90f)), skin.itemName.ToUpperInvariant(), 64, Color.White);
            var win = RewardKitLooks.Button<ButtonStandard>("Win", card, new Vector2(0f, -240f), new Vector2(380f, 140f), GoFace, GoRim, "WIN");
            // The skin is declared inside the loop, so each button keeps its own. If there is no
            // skin manager nothing is collected, yet the popup still shows the skin.
            win.Handler.OnClicked += () =>
            {
                SkinManager.Instance?.CollectSkin(skin);
                claimer.ShowItem(skin);
            };
            wins.Add(win);
        }
        var view = viewport.GameObject.AddComponent<ScrollRectSwipe>();
        view.Content = content;
        view.Viewport = viewport;
        // Pages move sideways only, and without inertia a drag doesn't glide on after release.
        view.Vertical = false;
        view.Inertia = false;
        view.DecelerationRate = 0.35f;

        // The dots are children of the root, not of the content, so they stay put while the pages
        // move. Their x positions are -60, 0 and 60.
        var dots = new List<Image>();
        for (int i = 0; i < PageSkins.Length; i++)
            dots.Add(Picture(Box("Dot " + i, root, new Vector2((i - 1) * 60f, -780f), new Vector2(34f, 34f)), UISprites.Disc(), Color.White));
        // Repaints the whole row, so the dot of the page just left is dimmed without anyone
        // remembering which it was.
        void Mark(int page)
        {
            for (int i = 0; i < dots.Count; i++) dots[i].Color = i == page ? Color.White : new Color(1f, 1f, 1f, 0.35f);
        }
        view.OnPageChanged += Mark;
        // Marks the first page by hand, as no page change has happened yet; the dots must already
        // be in the list.
        Mark(0);
        // Later siblings draw on top, and the pages and dots were added after the popup, so it has
        // to move to the end to cover them.
        claimer.Transform.SetAsLastSibling();
        return (view, wins);
    }
}
