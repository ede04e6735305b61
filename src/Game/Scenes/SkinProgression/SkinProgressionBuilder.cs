using System.Numerics;
using BrenwickPackages.Tool.Shop;
using Movrant.Internal;
using Movrant.Internal.SOEvent;
using Movrant.Internal.UI;
using Talvora.Engine;
using Talvora.Engine.UI;
using static Movrant.Talvora.UiElements;

namespace Movrant.Talvora;

/// <summary>
/// The skin gauge on the level-end coin reward (see InterfaceScene.md) and the offer a full gauge opens in the
/// race scene (see RaceScene.md).
/// </summary>
public static class SkinProgressionBuilder
{
    public const string ReadyEvent = "OnSkinProgressionReadyEvent";
    public const string OfferName = "SKIN RV UNLOCK POPUP";
    /// <summary>Over the level-end panels (50) and the shop (55), under the reward modules (60).</summary>
    public const int OfferSortingOrder = 57;
    public static readonly Vector2 GaugeBar = new(520f, 56f);
    public static readonly Vector2 PreviewSize = new(640f, 640f);
    /// <summary>Where the look-alike stands, far from the track, the shop's stage and every other camera.</summary>
    public static readonly Vector3 OfferStage = new(0f, -9000f, 0f);
    public const int PreviewPixels = 512;
    public static readonly Color BarBack = new(0.08f, 0.1f, 0.24f, 0.85f), BarFill = new(1f, 0.75f, 0.2f);

    /// <summary>
    /// The gauge in the reward's upper part, over the rays; the claim buttons move into a dock of their own, which
    /// a full gauge takes away. The win is heard on <paramref name="panel"/>, which stays awake while the reward is put away.
    /// </summary>
    public static SkinProgressionView AttachGauge(UICollectRewardContainer reward, IEnumerable<GameObject> buttons, GameObject panel)
    {
        var rt = (RectTransform)reward.Transform;
        var dock = Fill("Buttons Dock", rt);
        foreach (var b in buttons) b.Transform.SetParent(dock, false);

        var view = rt.GameObject.AddComponent<SkinProgressionView>();
        view.ButtonsDock = dock.GameObject;
        view.ParentGroup = reward.canvasGroup;
        view.OnSkinProgressionReadyEvent = SceneData.Find<KvGameEventSkin>(ReadyEvent, required: true);
        EventWiring.Listen(panel, SceneData.Find<KvGameEventIntBoolInt>(BootSceneBuilder.LevelCompletedEvent, required: true), view.OnLevelCompleted);

        // Under the tilted banner, whose lower edge rises to the right: the skin at the right end.
        var root = Box("Skin Progression", rt, new Vector2(0f, 478f), new Vector2(860f, 130f));
        view.Root = root.GameObject;
        var skinDock = Box("Skin Dock", root, new Vector2(320f, 12f), new Vector2(130f, 130f));
        Picture(skinDock, UISprites.Disc(), new Color(0.16f, 0.22f, 0.46f));
        view.FX = Box("FX", skinDock, Vector2.Zero, new Vector2(300f, 300f)).GameObject;
        Picture((RectTransform)view.FX.Transform, UISprites.Rays(), new Color(1f, 0.9f, 0.45f, 0.8f));
        view.FX.SetActive(false);
        view.SkinImages.Add(Picture(Box("Skin", skinDock, Vector2.Zero, new Vector2(110f, 110f)), null, Color.White));
        view.SkinDock = skinDock;

        var bar = Box("Gauge", root, new Vector2(-60f, -14f), GaugeBar);
        Picture(bar, GiftSprites.Bar(), BarBack).PreserveAspect = false;
        var fill = Picture(Fill("Fill", bar), GiftSprites.Bar(), BarFill);
        fill.PreserveAspect = false;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        view.ProgressImage = fill;
        view.Text = Label(Fill("Percent", bar), "0%", 44f, Color.White);
        root.GameObject.SetActive(false);
        return view;
    }

    /// <summary>The skin offer: the look-alike in the new skin turning on its stage, "GET IT" for a video, "NO THANKS" after a while.</summary>
    public static SkinRVUnlockPopup BuildOffer()
    {
        var go = new GameObject(OfferName, ui: true);
        ScreenCanvas(go, OfferSortingOrder);
        go.SetActive(false);
        var popup = go.AddComponent<SkinRVUnlockPopup>();
        var root = Fill("Root", go.RectTransform!);
        var dim = root.GameObject.AddComponent<Image>();
        dim.Color = new Color(0.02f, 0.04f, 0.12f, 0.8f);
        dim.RaycastTarget = true;
        popup.Root = root.GameObject;
        popup.onClickedNextLevelButton = SceneData.Find<KvGameEvent>(InterfaceBuilder.NextLevelEvent, required: true);

        Translated(Box("Title", root, new Vector2(0f, 560f), new Vector2(900f, 140f)), "NEW SKIN!", 110f, new Color(1f, 0.85f, 0.3f));
        var skinDock = Box("Skin Dock", root, new Vector2(0f, 120f), PreviewSize);
        Picture(Box("Rays", skinDock, Vector2.Zero, new Vector2(760f, 760f)), UISprites.Rays(), new Color(1f, 0.9f, 0.45f, 0.45f));
        popup.SkinDock = skinDock;
        var picture = Fill("Picture", skinDock).GameObject.AddComponent<RawImage>();
        picture.RaycastTarget = false;

        var claim = RoundedButton("Get It", root, new Vector2(0f, -380f), new Vector2(560f, 170f), RewardKitLooks.VideoFace, RewardKitLooks.VideoRim);
        Picture(Box("Video", claim.Root, new Vector2(-190f, 4f), new Vector2(100f, 76f)), UISprites.Video(), Color.White);
        Translated(Box("Label", claim.Root, new Vector2(50f, 4f), new Vector2(360f, 120f)), "GET IT", 76f, Color.White);
        claim.Button.Clicked += popup.OnClaimClicked;
        var no = Box("No Thanks", root, new Vector2(0f, -560f), new Vector2(420f, 100f));
        var hit = no.GameObject.AddComponent<Image>();
        hit.Color = Color.Clear;
        hit.RaycastTarget = true;
        no.GameObject.AddComponent<Button>().Clicked += popup.OnNoThanksClicked;
        Translated(Fill("Label", no), "NO THANKS", 56f, new Color(1f, 1f, 1f, 0.85f));
        popup.NoThanksButton = no.GameObject;

        var stage = Stage(picture, popup);
        popup.Stage = stage;
        EventWiring.Hang<KvGameEventListenerSkin, KvGameEventSkin>(go, SceneData.Find<KvGameEventSkin>(ReadyEvent, required: true),
            l => l.Action.AddListener(popup.ShowSkinToBuy), ListenerPlacement.OnObject);
        go.SetActive(true);
        return popup;
    }

    /// <summary>The look-alike on a turning holder and the camera whose picture shows in the offer.</summary>
    private static GameObject Stage(RawImage picture, SkinRVUnlockPopup popup)
    {
        var stage = new GameObject("SKIN OFFER STAGE");
        stage.Transform.Position = OfferStage;
        var camGo = new GameObject("Skin Offer Camera");
        camGo.Transform.SetParent(stage.Transform, false);
        camGo.Transform.LocalPosition = new Vector3(0f, 0.2f, -3.2f);
        var cam = camGo.AddComponent<Camera>();
        cam.FieldOfView = 40f;
        cam.NearClipPlane = 0.1f;
        cam.FarClipPlane = 10f;
        cam.ClearFlags = CameraClearFlags.SolidColor;
        cam.BackgroundColor = Color.Clear;
        cam.TargetTexture = new RenderTexture(PreviewPixels, PreviewPixels);
        picture.Texture = cam.TargetTexture;

        var holder = new GameObject("Holder");
        holder.Transform.SetParent(stage.Transform, false);
        var spin = holder.AddComponent<RotateObject>();
        spin.rotateAxis = Vector3.UnitY;
        popup.Rotation = spin;

        var figure = new GameObject("Look-alike");
        figure.Transform.SetParent(holder.Transform, false);
        var look = figure.AddComponent<FakePlayerVisual>();
        var body = new GameObject("Skin Parent");
        body.Transform.SetParent(figure.Transform, false);
        body.Transform.LocalRotation = Rotations.Euler(-15f, 0f, 0f);
        look.SkinParent = body.Transform;
        var arms = new GameObject("Arm Parent");
        arms.Transform.SetParent(figure.Transform, false);
        look.ArmParent = arms.Transform;
        popup.FakePlayer = look;
        stage.SetActive(false);
        return stage;
    }
}
