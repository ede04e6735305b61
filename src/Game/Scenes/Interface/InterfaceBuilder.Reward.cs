/*
 * Builds the coin side of the interface: the reward block inside the success panel, its claim
 * wheel, and the reward manager with the template of its flying coin. BuildReward creates the
 * block, calls BuildWheel for the wheel, and connects the clicks of both to the one
 * UICollectRewardContainer. It needs the coin counter first, because the counter's icon is the
 * reward's coin target. BuildRewardManager is called separately, later in Build, and returns its
 * object inactive so that WireEvents can subscribe to it before it wakes.
 */
using System.Numerics;
using Movrant.Internal;
using Movrant.Internal.SOEvent;
using Movrant.Internal.UI;
using Talvora.Engine;
using Talvora.Engine.UI;
using static Movrant.Talvora.UiElements;

namespace Movrant.Talvora;

public static partial class InterfaceBuilder
{
    /// <summary>
    /// The wheel and three buttons leave through out parameters because the container keeps other
    /// components of them, such as groups and UIButtonClaim, while the success panel's record needs
    /// the Button components themselves.
    /// </summary>
    private static UICollectRewardContainer BuildReward(RectTransform pop, Counter counter, out UIClaimWheel wheel,
        out Button claim, out Button claimX5, out Button noThanks)
    {
        var rt = Box("Collect Reward", pop, new Vector2(0f, -40f), new Vector2(1000f, 1100f));
        var group = rt.GameObject.AddComponent<CanvasGroup>();
        var reward = rt.GameObject.AddComponent<UICollectRewardContainer>();
        reward.canvasGroup = group;
        reward.gameObject = rt.GameObject;
        reward.onClickedClaimCoin = SceneData.Find<KvGameEventInt>(ClaimCoinEvent, required: true);
        reward.onClickedNextLevelButton = SceneData.Find<KvGameEvent>(NextLevelEvent, required: true);
        // Goes through CollectCoin instead of a plain Find because the event may not exist yet;
        // this way the field is filled either way.
        reward.onCollectCoin = CollectCoin();
        reward.noThanksFadeDuration = SceneData.Find<GlobalFloat>("noThanksFadeDuration");
        reward.noThanksFadeDelay = SceneData.Find<GlobalFloat>("noThanksFadeDelay");
        reward.targetUICoin = counter.Icon;

        var rays = Box("Rays", rt, new Vector2(0f, 330f), new Vector2(760f, 760f));
        reward.imageRadialRayon = Picture(rays, UISprites.Rays(), new Color(1f, 0.9f, 0.45f, 0.55f));
        var icon = Box("Reward Coin", rt, new Vector2(0f, 330f), new Vector2(260f, 260f));
        reward.rewardIcon = Picture(icon, UISprites.Coin(), Color.White);
        var count = Box("Coins Earned", rt, new Vector2(0f, 160f), new Vector2(700f, 130f));
        reward.textCountCoins = Label(count, "", 110, Color.White);
        reward.textCountCoins.Sprites = CoinSprites();

        var gold = new Color(1f, 0.63f, 0.1f);
        var goldRim = new Color(0.78f, 0.42f, 0.02f);
        var (claimRt, claimButton, claimRim, claimFace, claimGroup) = RoundedButton("Button Claim", rt, new Vector2(0f, -120f), new Vector2(600f, 170f), gold, goldRim);
        reward.claimBtn = ClaimButton(claimRt, claimRim, claimFace, claimGroup, "CLAIM", withVideo: false);
        // Has the same centre, (0, -120), as the plain claim button, so the two cover each other
        // if both are visible; this one is created later and lies on top.
        var (x5Rt, x5Button, x5Rim, x5Face, x5Group) = RoundedButton("Button Claim x5", rt, new Vector2(0f, -120f), new Vector2(640f, 170f), gold, goldRim);
        reward.claimRvBtn = ClaimButton(x5Rt, x5Rim, x5Face, x5Group, "CLAIM", withVideo: true);

        var noRt = Box("Button No Thanks", rt, new Vector2(0f, -300f), new Vector2(420f, 100f));
        var noGroup = noRt.GameObject.AddComponent<CanvasGroup>();
        var noHit = noRt.GameObject.AddComponent<Image>();
        // The label lets touches through and there is no plate here, so this invisible image gives
        // the button its touchable area. Removing it would leave the button nothing to be hit on.
        noHit.Color = Color.Clear;
        var noThanksButton = noRt.GameObject.AddComponent<Button>();
        noThanksButton.Transition = SelectableTransition.None;
        var noText = Translated(Fill("Label", noRt), "NO THANKS", 56, new Color(1f, 1f, 1f, 0.85f));
        noRt.GameObject.AddComponent<ButtonNoThanksVisibility>().noThanksText = noText;
        reward.noThanksBtn = noGroup;

        // Built before the clicks are connected below, since those lines read the wheel's two
        // buttons. It shares the centre (0, -300) with the "NO THANKS" button but starts inactive.
        wheel = BuildWheel(rt);
        reward.claimRvXXBtn = wheel;

        claimButton.Clicked += reward.OnClickedClaim;
        x5Button.Clicked += reward.OnClickedClaimX5;
        noThanksButton.Clicked += reward.OnClickedNoThanks;
        // WheelButton returns only its UIButtonClaimWheel, so the Button is looked up on the same
        // object. The null-forgiving marks hold because BuildWheel sets both fields and
        // RoundedButton adds a Button to each.
        wheel.buttonClaimXX!.GetComponent<Button>()!.Clicked += reward.OnClickedClaimXX;
        // The wheel's plain button takes the same path as "NO THANKS": both end in
        // OnClickedNoThanks, so a change to that handler affects the two.
        wheel.buttonClaimX1!.GetComponent<Button>()!.Clicked += reward.OnClickedNoThanks;
        claim = claimButton;
        claimX5 = x5Button;
        noThanks = noThanksButton;
        return reward;
    }

    /// <summary>
    /// Dresses a finished rounded button as a claim button. The positions of its contents follow
    /// from the button's width, so the root must already have its final SizeDelta.
    /// </summary>
    private static UIButtonClaim ClaimButton(RectTransform rt, RectangleShape rim, RectangleShape face, CanvasGroup group, string key, bool withVideo)
    {
        var b = rt.GameObject.AddComponent<UIButtonClaim>();
        b.canvasGroup = group;
        b.imageOutline = rim;
        b.imageMain = face;
        // With a width of 640 the video icon is centred at -240 and covers -285 to -195, the label
        // is 310 wide and covers -155 to 155, and "x5" is centred at 230 and covers 170 to 290, so
        // the three stay apart. Without video the label gets the width less 160, which is 440 on a
        // button of 600.
        if (withVideo) Picture(Box("Video", rt, new Vector2(-rt.SizeDelta.X / 2f + 80f, 4f), new Vector2(90f, 68f)), UISprites.Video(), Color.White);
        var label = Box("Label", rt, new Vector2(withVideo ? 0f : 0f, 4f), new Vector2(rt.SizeDelta.X - (withVideo ? 330f : 160f), 120f));
        b.text = Translated(label, key, 76, Color.White);
        if (withVideo) Label(Box("Times Five", rt, new Vector2(rt.SizeDelta.X / 2f - 90f, 4f), new Vector2(120f, 110f)), "x5", 84, new Color(1f, 0.97f, 0.75f));
        return b;
    }

    /// <summary>The claim wheel: five sectors (x2 x3 x5 x3 x2, the middle one narrow) under a swinging arrow, and its two buttons.</summary>
    private static UIClaimWheel BuildWheel(RectTransform reward)
    {
        var rt = Box("Claim Wheel", reward, new Vector2(0f, -300f), new Vector2(1000f, 620f));
        // Inactive while it is filled, and still inactive on return. The container holds the wheel
        // through claimRvXXBtn.
        rt.GameObject.SetActive(false);
        var wheel = rt.GameObject.AddComponent<UIClaimWheel>();
        var pieRoot = Box("Pie", rt, new Vector2(0f, 100f), new Vector2(10f, 10f));
        var back = Box("Pie Back", pieRoot, Vector2.Zero, new Vector2(600f, 600f));
        var backArc = back.GameObject.AddComponent<ArcShape>();
        // Runs from -96 to 96 degrees, so it is symmetric about zero. Its box of 600 against the
        // sectors' 568 leaves a white edge 16 wide around them.
        backArc.StartAngle = -96f;
        backArc.Length = 192f;
        backArc.Color = Color.White;
        backArc.RaycastTarget = false;
        // The sectors and their labels go under their own parent, so the arrow and its hub stay on top.
        var pie = Box("Sectors", pieRoot, Vector2.Zero, new Vector2(10f, 10f));
        wheel.pieParent = pie;

        var arcRt = Box("Sector", pie, Vector2.Zero, new Vector2(568f, 568f));
        var arc = arcRt.GameObject.AddComponent<ArcShape>();
        arc.RaycastTarget = false;
        // The sector and the label are patterns for the pie, kept inactive so that they do not
        // show as an extra sector and an empty text.
        arcRt.GameObject.SetActive(false);
        wheel.arcTemplate = arc;
        var labelRt = Box("Sector Label", pie, Vector2.Zero, new Vector2(120f, 70f));
        var label = Label(labelRt, "", 54, Color.White);
        labelRt.GameObject.SetActive(false);
        wheel.textTemplate = label;
        wheel.textPos = new Vector2(200f, 0f);
        // Ratios, coefficients and colours are parallel lists, matched by index, so a sector must
        // be added or removed in all three. Index 2 is the middle one: ratio 1 out of a total of
        // 9, coefficient 5, red.
        wheel.ratios = [2f, 2f, 1f, 2f, 2f];
        wheel.textCoefs = [2, 3, 5, 3, 2];
        wheel.colors = [new Color(0.2f, 0.55f, 0.95f), new Color(0.55f, 0.3f, 0.9f), new Color(0.95f, 0.3f, 0.45f), new Color(0.55f, 0.3f, 0.9f), new Color(0.2f, 0.55f, 0.95f)];

        var arrowRt = Box("Arrow", pieRoot, Vector2.Zero, new Vector2(250f, 62f));
        // Box centres the pivot, which would make the arrow spin about its own middle. With the
        // pivot at the left end and the position set to zero, it turns about the pie's centre and
        // reaches 250 out, inside the sectors' radius of 284.
        arrowRt.Pivot = new Vector2(0f, 0.5f);
        arrowRt.AnchoredPosition = Vector2.Zero;
        // Picture keeps a sprite's proportions by default; turned off here so that the arrow fills
        // its 250 by 62 box.
        Picture(arrowRt, UISprites.Arrow(), new Color(0.1f, 0.12f, 0.25f)).PreserveAspect = false;
        wheel.arrowTransform = arrowRt;
        // Created after the arrow, so it is drawn over the arrow's pivot end and hides it.
        Picture(Box("Hub", pieRoot, Vector2.Zero, new Vector2(70f, 70f)), UISprites.Disc(), new Color(0.1f, 0.12f, 0.25f));

        var gold = new Color(1f, 0.63f, 0.1f);
        var goldRim = new Color(0.78f, 0.42f, 0.02f);
        wheel.buttonClaimXX = WheelButton("Button Claim Wheel", rt, new Vector2(0f, -110f), new Vector2(620f, 150f), gold, goldRim, 70);
        wheel.buttonClaimX1 = WheelButton("Button Claim Plain", rt, new Vector2(0f, -265f), new Vector2(420f, 110f),
            new Color(0.42f, 0.5f, 0.7f), new Color(0.25f, 0.3f, 0.48f), 50);
        // Built only once everything it lays out is in place.
        wheel.BuildPie();
        return wheel;
    }

    /// <summary>
    /// Makes a wheel button with two texts side by side, words and coin amount, both empty at
    /// first. They use Label, not Translated, because there is no key to translate yet.
    /// </summary>
    private static UIButtonClaimWheel WheelButton(string name, RectTransform parent, Vector2 centre, Vector2 size, Color face, Color rim, float textSize)
    {
        var (rt, _, rimShape, faceShape, group) = RoundedButton(name, parent, centre, size, face, rim);
        var b = rt.GameObject.AddComponent<UIButtonClaimWheel>();
        b.canvasGroup = group;
        b.imageOutline = rimShape;
        b.imageMain = faceShape;
        // Both boxes scale with the button. At 620 by 150 the words get 372 by 105 centred at
        // -99.2, and the coins get 210.8 by 90 centred at 186.
        b.text = Label(Box("Label", rt, new Vector2(-size.X * 0.16f, 4f), new Vector2(size.X * 0.6f, size.Y * 0.7f)), "", textSize, Color.White);
        b.textCoin = Label(Box("Coins", rt, new Vector2(size.X * 0.3f, 4f), new Vector2(size.X * 0.34f, size.Y * 0.6f)), "", textSize * 0.85f, Color.White);
        b.textCoin.Sprites = CoinSprites();
        return b;
    }

    /// <summary>The level coins' collect event; the track's coins bring the asset, made here when they have not yet.</summary>
    private static KvGameEvent CollectCoin()
        => SceneData.Find<KvGameEvent>(CollectCoinEvent) ?? ConfigAsset.CreateInstance<KvGameEvent>(CollectCoinEvent);

    private static RewardManager BuildRewardManager(CoinUiParent counter)
    {
        // A separate object, not a child of the canvas, so waking the interface root does not wake
        // it; Build activates it on its own afterwards.
        var go = new GameObject(RewardManagerName);
        go.SetActive(false);
        var manager = go.AddComponent<RewardManager>();
        manager.coinUiParent = counter;
        manager.useRewardManager = SceneData.Find<GlobalBool>("useRewardManager");
        manager.onUpdateCoinTotal = SceneData.Find<KvGameEvent>(UpdateCoinTotalEvent);
        manager.coinUITemplate = CoinTemplate();
        // The level coin is one of the track's templates: set when they are registered.
        manager.coin3DTemplate = EngineHost.Current.Templates.Contains(TrackTemplates.CoinTemplate)
            ? Templates.Get(TrackTemplates.CoinTemplate)?.GetComponent<Coin3D>()
            : null;
        // Woken once its listeners are wired.
        return manager;
    }

    public const string CoinTemplateName = "CoinUI";

    /// <summary>The flying coin: a rectangle that moves with the spinning coin image inside it.</summary>
    private static CoinUI CoinTemplate()
    {
        // Registers only when no living template exists, so a repeated build reuses the first one
        // and a destroyed one is replaced.
        if (!Templates.Get(CoinTemplateName).IsAlive())
            Templates.Register(CoinTemplateName, () =>
            {
                var rt = new GameObject(CoinTemplateName, ui: true).RectTransform!;
                rt.SizeDelta = new Vector2(90f, 90f);
                var coin = rt.GameObject.AddComponent<CoinUI>();
                coin.rect = rt;
                var image = Fill("Coin Image", rt);
                Picture(image, UISprites.Coin(), Color.White);
                coin.coinRenderer = image;
                return rt.GameObject;
            });
        return Templates.Get(CoinTemplateName)!.GetComponent<CoinUI>()!;
    }
}
