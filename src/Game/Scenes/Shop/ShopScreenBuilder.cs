/*
 * Builds the shop's screen in code and hands its parts to a ShopView. Build makes a canvas root
 * with one screen object under it, keeps that screen switched off while the helper methods add
 * their sections and fill the view's fields, and wakes it once all is set. Sections are drawn in
 * the order they are made, so the backdrop comes first. The upper rows are placed by distances
 * from the top edge, several sharing the height constants, so changing one constant can move or
 * crowd other rows. The tile, page and category templates are written into the shop data when
 * there is any.
 */
using System.Numerics;
using BrenwickPackages.Tech;
using BrenwickPackages.Tech.Items;
using BrenwickPackages.Tool.Shop;
using Movrant.Internal;
using Movrant.Internal.UI;
using Movrant.Internal.SOEvent;
using Talvora.Engine;
using Talvora.Engine.UI;
using static Movrant.Talvora.UiElements;

namespace Movrant.Talvora;

/// <summary>
/// The shop screen of the race scene (see RaceScene.md): its own canvas over the pre-race menu, with the
/// top bar (coins, close), the page title, the worn skin turning in a preview, the page indicator, the
/// paged tiles, the page dots and the four payment areas at the bottom. The category, page and tile
/// templates sleep under the screen and are handed to the shop data.
/// </summary>
public static class ShopScreenBuilder
{
    public const string Name = "SHOP VIEW";
    public const string ScreenName = "Shop Screen";
    /// <summary>Over the pre-race menu (42), the new-item popup (45) and the interface root's corners (50), under the reward modules (60).</summary>
    public const int SortingOrder = 55;
    /// <summary>
    /// Looked up by asset name: a missing asset logs a warning and leaves the view's event null,
    /// and the build carries on.
    /// </summary>
    public const string ClosedEvent = "OnShopClosed";
    public const string ChestRoomKey = "Collect in Chest Room";
    /// <summary>The reference screen's rows, from the top.</summary>
    public const float TopBarHeight = 170f, PagesTop = 1010f, PagesHeight = 640f;
    /// <summary>
    /// The preview's size on screen; its proportions also set the height of the render texture, so
    /// the picture is not stretched.
    /// </summary>
    public static readonly Vector2 PreviewSize = new(720f, 560f);
    /// <summary>Where the preview's body turns, far from the track and every other camera's sight.</summary>
    public static readonly Vector3 PreviewStage = new(0f, -8000f, 0f);
    /// <summary>
    /// Width of the preview's render texture. The height follows from PreviewSize: 512 * 560 / 720
    /// = 398.2, cut to 398.
    /// </summary>
    public const int PreviewPixels = 512;

    /// <summary>
    /// The shop needs its data by now, since the page numbers and templates are worked out from
    /// shop.shopData once, here. With null data the screen is still built, but without page numbers
    /// or templates.
    /// </summary>
    public static ShopView Build(Shop shop)
    {
        var root = new GameObject(Name, ui: true);
        var canvas = ScreenCanvas(root, SortingOrder);
        var screen = Fill(ScreenName, root.RectTransform!);
        var go = screen.GameObject;
        // Components added to a switched-off object do not wake yet, so ShopView first runs with
        // its fields filled in.
        go.SetActive(false);
        var group = go.AddComponent<CanvasGroup>();
        var view = go.AddComponent<ShopView>();
        view.shop = shop;
        view.m_Group = group;
        view.canvas = canvas;
        view.OnShopClosed = SceneData.Find<KvGameEvent>(ClosedEvent, required: true);

        // The backdrop catches every press: nothing under the open shop starts a race or a stroke.
        view.backgroundImage = Solid(Fill("Background", screen), ShopLooks.Backdrop, catchesTouches: true);
        // The switched-off parent hides the templates while they stay switched on themselves, so a
        // copy placed under an active parent shows at once.
        var templates = Fill("Templates", screen);
        templates.GameObject.SetActive(false);

        TopBar(view, screen, shop);
        Header(view, screen);
        Preview(view, screen);
        Indicator(screen, shop.shopData);
        Pages(view, screen);
        PaymentAreas(view, screen);

        var data = shop.shopData;
        if (data is not null)
        {
            data.skinVisualTemplate = ShopTemplates.Tile(templates);
            var page = ShopTemplates.Page(templates);
            var category = ShopTemplates.Category(templates);
            // The categories share one category template and their pages one page template; null
            // entries in either list are skipped.
            foreach (var c in data.categories)
            {
                if (c is null) continue;
                c.categoryTemplate = category;
                foreach (var p in c.subCategories)
                    if (p is not null) p.template = page;
            }
        }

        go.SetActive(true);
        // The helper goes on the shop's own object, not on the screen, so switching the screen off
        // does not stop it.
        shop.GameObject.AddComponent<ShopPurchaseHelper>();
        return view;
    }

    /// <summary>The winning burst: the race's confetti, drawn over the shop.</summary>
    public static void AttachConfetti(Shop shop, UIConfettis confetti)
    {
        // Does nothing while the shop has no view, so the view has to be set on the shop before
        // this call.
        if (shop.shopView is { } view) view.confetti = confetti;
    }

    /// <summary>
    /// Touches pass through unless asked for, so plain decoration does not block what lies behind
    /// it.
    /// </summary>
    private static Image Solid(RectTransform rt, Color color, bool catchesTouches = false)
    {
        var image = rt.GameObject.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = catchesTouches;
        return image;
    }

    private static void TopBar(ShopView view, RectTransform screen, Shop shop)
    {
        var bar = Span("Top Bar", screen, new Vector2(0f, 1f), Vector2.One);
        // The bar is pinned to the screen's top edge across its full width, so this offset below
        // the edge is its whole height.
        bar.OffsetMin = new Vector2(0f, -TopBarHeight);
        view.topBarImage = Solid(bar, ShopLooks.TopBar);
        // Pinned to the bar's bottom edge, so the 6-unit line follows the bar when its height
        // changes.
        var line = Span("Line", bar, Vector2.Zero, new Vector2(1f, 0f));
        line.OffsetMax = new Vector2(0f, 6f);
        view.lineImages.Add(Solid(line, Color.White));

        // Right of the sound switch, which stands over every screen in the top-left corner.
        RewardKitLooks.CoinCounter(bar, new Vector2(400f, 0f), new Vector2(0f, 0.5f), out var coin);
        view.CoinDest = coin;

        // Left of the testers' corner, which takes taps in the top-right corner over every screen.
        var close = RoundedButton("Close", bar, new Vector2(-290f, 0f), new Vector2(120f, 120f), new Color(0.9f, 0.3f, 0.32f), new Color(0.62f, 0.16f, 0.2f));
        var a = close.Root;
        // Both anchors move to the bar's right edge, so the button's x of -290 counts leftwards
        // from there.
        a.AnchorMin = a.AnchorMax = new Vector2(1f, 0.5f);
        Label(Fill("X", a), "X", 70f, Color.White);
        close.Button.Clicked += shop.Hide;
    }

    private static void Header(ShopView view, RectTransform screen)
    {
        // Placed 245 below the top edge: 170 for the bar plus 75. The text starts empty, and the
        // view gets the object that holds it.
        var header = Box("Header", screen, new Vector2(0f, -TopBarHeight - 75f), new Vector2(900f, 110f), new Vector2(0.5f, 1f));
        Label(header, "", 78f, Color.White);
        view.header = header.GameObject;
    }

    /// <summary>The worn skin's body turning on a stage far away, seen by a camera of its own whose picture shows here.</summary>
    private static void Preview(ShopView view, RectTransform screen)
    {
        // With the present sizes this is -170 - 150 - 280 = -600, so the 560-high preview runs
        // from 320 to 880 below the top, clear of the pages at 1010.
        float centre = -TopBarHeight - 150f - PreviewSize.Y / 2f;
        var area = Box("Preview", screen, new Vector2(0f, centre), PreviewSize, new Vector2(0.5f, 1f));
        view.bannerBackgroundImage = Solid(area, ShopLooks.PreviewGlow);
        Picture(Box("Glow", area, Vector2.Zero, new Vector2(520f, 520f)), UISprites.Rays(), new Color(1f, 1f, 1f, 0.25f));

        // The camera and the stage have no parent in the canvas, so the screen's layout neither
        // moves nor scales them.
        var camGo = new GameObject("Shop Camera");
        camGo.Transform.Position = PreviewStage + new Vector3(0f, 0.1f, -2.6f);
        var cam = camGo.AddComponent<Camera>();
        cam.FieldOfView = 40f;
        cam.NearClipPlane = 0.1f;
        // Only what stands within 10 units of the camera is drawn, which covers the stage 2.6
        // units ahead.
        cam.FarClipPlane = 10f;
        cam.ClearFlags = CameraClearFlags.SolidColor;
        // The clear background lets the glow and rays behind the picture show around the body.
        cam.BackgroundColor = Color.Clear;
        cam.TargetTexture = new RenderTexture(PreviewPixels, (int)(PreviewPixels * PreviewSize.Y / PreviewSize.X));
        view.shopCamera = cam;
        var picture = Box("Picture", area, Vector2.Zero, PreviewSize).GameObject.AddComponent<RawImage>();
        picture.Texture = cam.TargetTexture;
        picture.RaycastTarget = false;

        // The holder does the turning and the placeholder hangs under it, so whatever is put on
        // the placeholder turns too.
        var holder = new GameObject("Preview Holder");
        holder.Transform.Position = PreviewStage;
        holder.AddComponent<RotateObject>().rotateAxis = Vector3.UnitY;
        var placeholder = new GameObject("Preview Placeholder 3D");
        placeholder.Transform.SetParent(holder.Transform, false);
        // Tipped towards the camera so the top of the body shows as it turns.
        placeholder.Transform.LocalRotation = Rotations.Euler(-15f, 0f, 0f);
        view.previewPlaceholder3D = placeholder.Transform;

        // The flat picture shares the area with the 3D one and starts switched off, so the turning
        // body shows first.
        var flat = Box("Preview 2D", area, Vector2.Zero, new Vector2(360f, 360f));
        view.preview2D = Picture(flat, null, Color.White);
        flat.GameObject.SetActive(false);

        // Sits along the preview's lower edge: its centre is at -280 + 40 = -240 and it is 80
        // high, so it ends at -280.
        var banner = Box("Gameplay Banner", area, new Vector2(0f, -PreviewSize.Y / 2f + 40f), new Vector2(PreviewSize.X, 80f));
        Plate(banner, new Color(0f, 0f, 0f, 0.5f), 20f);
        var gameplay = banner.GameObject.AddComponent<GameplaySkinsBanner>();
        gameplay.m_BannerText = Label(Fill("Text", banner), "", 44f, Color.White);
        banner.GameObject.SetActive(false);
        view.gameplaySkinsBanner = gameplay;
    }

    /// <summary>The page indicator: a marker under one number per page, arrows either side.</summary>
    private static void Indicator(RectTransform screen, ShopData? data)
    {
        // Missing data or a missing skin category counts as zero pages: the row is still made,
        // with its marker and arrows but no numbers.
        int pages = data?.SkinCategory?.subCategories.Count ?? 0;
        const float step = 90f;
        // The width allows 90 per page plus 260 for the ends, so three pages give 530; Math.Max
        // keeps room for one page when there are none.
        var row = Box("Page Indicator", screen, new Vector2(0f, -PagesTop + 60f), new Vector2(step * Math.Max(1, pages) + 260f, 90f), new Vector2(0.5f, 1f));
        var scrolling = row.GameObject.AddComponent<ShopCategoryScrolling>();
        // Made before the numbers so that it is drawn beneath them.
        var marker = Box("Selection", row, Vector2.Zero, new Vector2(76f, 76f));
        Plate(marker, ShopLooks.Gold, 38f);
        scrolling.CategorySelection = marker;
        for (int i = 0; i < pages; i++)
        {
            // Spreads the slots evenly about the row's middle: three pages stand at -90, 0 and 90,
            // two at -45 and 45.
            var slot = Box("Page " + (i + 1), row, new Vector2((i - (pages - 1) / 2f) * step, 0f), new Vector2(76f, 76f));
            // Positions and texts are added in page order, so one index means the same page in
            // both lists and in the click handler.
            scrolling.CategoryPositions.Add(slot);
            scrolling.CategoryTexts.Add(Label(slot, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 46f, Color.White));
            slot.GameObject.AddComponent<Button>().Clicked += CategoryClick(scrolling, i);
            // The slot has no plate of its own, so its number has to take the press for the
            // button.
            scrolling.CategoryTexts[^1].RaycastTarget = true;
        }
        scrolling.LeftButton = Arrow(row, scrolling, left: true);
        scrolling.RightButton = Arrow(row, scrolling, left: false);
    }

    /// <summary>
    /// The index is a parameter so that each handler keeps its own value; a lambda written in the
    /// loop would share i and see its final value.
    /// </summary>
    private static Action CategoryClick(ShopCategoryScrolling scrolling, int index) => () => scrolling.OnCategoryClicked(index);

    private static Button Arrow(RectTransform row, ShopCategoryScrolling scrolling, bool left)
    {
        var rt = Box(left ? "Left Arrow" : "Right Arrow", row, new Vector2(0f, 0f), new Vector2(90f, 90f), new Vector2(left ? 0f : 1f, 0.5f));
        // Half the arrow's width of 90, inwards from its end of the row, keeps the arrow inside
        // the row.
        rt.AnchoredPosition = new Vector2(left ? 45f : -45f, 0f);
        var image = Picture(rt, UISprites.Arrow(), Color.White);
        image.RaycastTarget = true;
        image.PreserveAspect = true;
        // Both arrows use the same sprite, so the left one is turned half round.
        if (left) rt.LocalRotation = Rotations.Euler(0f, 0f, 180f);
        var button = rt.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.Clicked += left ? scrolling.OnLeftArrowClicked : scrolling.OnRightArrowClicked;
        return button;
    }

    /// <summary>The paged scroll view the categories share, its background and the dots' row under it.</summary>
    private static void Pages(ShopView view, RectTransform screen)
    {
        // The background reaches 10 above the pages and 40 below them, from 1000 to 1690 under the
        // top edge, which leaves room for the dots' row.
        var zone = Span("Category Zone", screen, new Vector2(0f, 1f), Vector2.One);
        zone.OffsetMin = new Vector2(0f, -PagesTop - PagesHeight - 40f);
        zone.OffsetMax = new Vector2(0f, -PagesTop + 10f);
        view.categoryBackgroundImage = Solid(zone, Color.White);

        var viewport = Span("Pages", screen, new Vector2(0f, 1f), Vector2.One);
        viewport.OffsetMin = new Vector2(0f, -PagesTop - PagesHeight);
        viewport.OffsetMax = new Vector2(0f, -PagesTop);
        // Clips the pages to the viewport, so neighbours waiting to the side stay hidden until
        // swiped in.
        viewport.GameObject.AddComponent<RectMask>();
        // A clear plate: a swipe between the tiles still reaches the scroll view.
        Plate(viewport, Color.Clear, 0f, catchesTouches: true);
        var scroll = viewport.GameObject.AddComponent<ScrollRectSwipe>();
        scroll.Viewport = viewport;
        scroll.Horizontal = true;
        scroll.Vertical = false;
        view.scrollRect = scroll;

        // Centred 12 below the pages' lower edge, at 1662 from the top, over the background made
        // above.
        var dots = Box("Page Dots", screen, new Vector2(0f, -PagesTop - PagesHeight - 12f), new Vector2(900f, 40f), new Vector2(0.5f, 1f));
        view.subCategoryDotZoneParent = dots;
    }

    private static void PaymentAreas(ShopView view, RectTransform screen)
    {
        // A strip 240 high along the bottom edge. The four areas each fill it, so they lie on top
        // of one another and are meant to show one at a time.
        var bottom = Span("Payment", screen, Vector2.Zero, new Vector2(1f, 0f));
        bottom.OffsetMax = new Vector2(0f, 240f);

        var pay = Fill("Payment Area", bottom);
        var buy = RoundedButton("Buy", pay, new Vector2(-230f, 0f), new Vector2(440f, 170f), GoFace, GoRim);
        // The buy button gets no click handler here: the picker is given the button, the icon and
        // the empty price label.
        var picker = buy.Root.GameObject.AddComponent<PaymentPicker>();
        picker.buttonPicker = buy.Button;
        picker.paymentIcon = Picture(Box("Coin", buy.Root, new Vector2(-120f, 4f), new Vector2(100f, 100f)), UISprites.Coin(), Color.White);
        picker.paymentValue = Label(Box("Price", buy.Root, new Vector2(50f, 4f), new Vector2(240f, 110f)), "", 72f, Color.White);
        view.paymentPicker = picker;

        var bonus = RoundedButton("Bonus Video", pay, new Vector2(250f, 0f), new Vector2(380f, 170f), RewardKitLooks.VideoFace, RewardKitLooks.VideoRim);
        Picture(Box("Video", bonus.Root, new Vector2(-110f, 4f), new Vector2(100f, 76f)), UISprites.Video(), Color.White);
        var rv = bonus.Root.GameObject.AddComponent<RVButton>();
        rv.buttonPicker = bonus.Button;
        rv.value = Label(Box("Value", bonus.Root, new Vector2(50f, 22f), new Vector2(200f, 70f)), "", 56f, Color.White);
        rv.icon = Picture(Box("Icon", bonus.Root, new Vector2(50f, -36f), new Vector2(54f, 54f)), UISprites.Coin(), Color.White);
        // The handler belongs to the component on this same button, so the click is hooked up once
        // that component exists.
        bonus.Button.Clicked += rv.ShowRewardedVideo;
        view.rvButton = rv;
        view.CointParent = bonus.Root;
        view.paymentArea = pay.GameObject;

        var chest = Fill("Chest Room Area", bottom);
        Label(chest, ChestRoomKey, 64f, ShopLooks.Gold);
        view.chestRoomArea = chest.GameObject;

        var soon = Fill("Coming Soon Area", bottom);
        Label(soon, "", 64f, Color.White);
        view.comingSoonArea = soon.GameObject;

        var video = Fill("RV Area", bottom);
        var watch = RoundedButton("Watch", video, Vector2.Zero, new Vector2(560f, 170f), RewardKitLooks.VideoFace, RewardKitLooks.VideoRim);
        Picture(Box("Video", watch.Root, new Vector2(-180f, 4f), new Vector2(110f, 84f)), UISprites.Video(), Color.White);
        Translated(Box("Label", watch.Root, new Vector2(60f, 4f), new Vector2(340f, 110f)), "WATCH", 68f, Color.White);
        // Unlike the bonus button's component, this one sits on the area itself, so it sleeps and
        // wakes with the whole area.
        var only = video.GameObject.AddComponent<RVOnlyButton>();
        only.buttonPicker = watch.Button;
        watch.Button.Clicked += only.ShowRewardedVideo;
        view.rvOnlyButton = only;
        view.RVArea = video.GameObject;

        // Leaves the payment area as the one showing at first; the view holds all four objects, so
        // it can switch between them.
        foreach (var area in new[] { chest, soon, video }) area.GameObject.SetActive(false);
    }
}
