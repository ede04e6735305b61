/*
 * Builds the loading screen that covers scene changes and hands out copies of it. Place is the
 * entry point: it makes sure the template is registered, instantiates it, keeps the copy alive
 * across loads and returns its UILoadingPage. Build makes the template, from canvas to bar, and
 * gives the page component the parts and assets it works with. Two event assets link the page to
 * others: the start-up cover listens to the start event, and the services hub to the bar-filled
 * one.
 */
using System.Numerics;
using Movrant.Internal;
using Movrant.Internal.Settings;
using Movrant.Internal.SOEvent;
using Movrant.Internal.UI;
using Talvora.Engine;
using Talvora.Engine.UI;
using static Movrant.Talvora.UiElements;

namespace Movrant.Talvora;

/// <summary>
/// The loading page template "CANVAS UI LOADING PAGE": a canvas over everything holding the page, its
/// logo and its filling bar. The boot scene places one under a surviving root; the testers' restart
/// makes another from the same template.
/// </summary>
public static class LoadingPageBuilder
{
    public const string TemplateName = ABTestHandler.LoadingPageResource;
    public const string PageName = "UI LOADING PAGE";
    public const string StartAnimEvent = "onLoadingPageStartAnim";

    /// <summary>
    /// Repeated calls change nothing while a live template exists. If it is missing or was
    /// destroyed, the check fails and Build is registered again.
    /// </summary>
    public static void Register()
    {
        if (!Templates.Get(TemplateName).IsAlive()) Templates.Register(TemplateName, Build);
    }

    /// <summary>A page in the current scene that survives the loads it covers.</summary>
    public static UILoadingPage Place()
    {
        Register();
        var root = Templates.Instantiate(TemplateName);
        EngineObject.DontDestroyOnLoad(root);
        // The component sits on a child of the root, hence the search downwards, and a page that
        // is switched off is found too. The result is assumed non-null because Build adds that
        // component.
        return root.GetComponentInChildren<UILoadingPage>(includeInactive: true)!;
    }

    private static GameObject Build()
    {
        var go = new GameObject(TemplateName, ui: true);
        // One above the start cover's 399, so the page hides the cover while both are up.
        UiElements.ScreenCanvas(go, 400);
        var pageRt = Fill(PageName, go.RectTransform!);
        var page = pageRt.GameObject.AddComponent<UILoadingPage>();
        page.CanvasGroup = pageRt.GameObject.AddComponent<CanvasGroup>();
        page.background = pageRt.GameObject.AddComponent<Image>();
        page.background.Color = new Color(0.17f, 0.38f, 0.86f);

        // Shares the logo's centre and is added before it, so the rays spread from behind the
        // lettering.
        var glow = Box("Glow", pageRt, new Vector2(0f, 260f), new Vector2(1300f, 1300f));
        Picture(glow, UISprites.Rays(), new Color(1f, 1f, 1f, 0.12f));

        var logo = Box("LOGO", pageRt, new Vector2(0f, 260f), new Vector2(960f, 420f));
        Picture(Box("Crown", logo, new Vector2(0f, 150f), new Vector2(200f, 160f)), UISprites.Crown(), new Color(1f, 0.82f, 0.2f));
        var title = Label(Box("Title", logo, new Vector2(0f, -20f), new Vector2(940f, 220f)), "TALVORA", 190, Color.White);
        title.Outline = new TextEffect(new Color(0.05f, 0.12f, 0.35f), new Vector2(6f, 6f));
        title.Shadow = new TextEffect(new Color(0f, 0f, 0f, 0.4f), new Vector2(0f, -14f));
        Label(Box("Tagline", logo, new Vector2(0f, -170f), new Vector2(900f, 90f)), "draw  ·  roll  ·  win", 60, new Color(1f, 1f, 1f, 0.85f), outline: false);
        // Crown, title and tagline are children of this object, so the page can switch the whole
        // logo through one reference.
        page.LOGO = logo.GameObject;

        var bar = Box("Bar", pageRt, new Vector2(0f, -560f), new Vector2(760f, 70f));
        Plate(bar, new Color(0.05f, 0.12f, 0.35f, 0.75f), 35f);
        var inner = Fill("Fill Area", bar);
        // An inset of 12 on each side leaves 736 by 46 of the 760 by 70 bar for the fill.
        inner.OffsetMin = new Vector2(12f, 12f);
        inner.OffsetMax = new Vector2(-12f, -12f);
        inner.GameObject.AddComponent<RectMask>();
        var fill = Fill("Fill", inner);
        var fillImage = fill.GameObject.AddComponent<Image>();
        fillImage.Color = new Color(1f, 0.78f, 0.18f);
        // FillAmount reveals the image from the left without resizing it: 0 shows nothing, and 0.5
        // would show the left 368 of 736 units.
        fillImage.Type = ImageType.Filled;
        fillImage.FillMethod = FillMethod.Horizontal;
        fillImage.FillOrigin = FillOrigin.Left;
        fillImage.FillAmount = 0f;
        fillImage.RaycastTarget = false;
        page.fillImage = fillImage;
        Label(Box("Loading", pageRt, new Vector2(0f, -470f), new Vector2(700f, 80f)), "Loading...", 54, new Color(1f, 1f, 1f, 0.9f), outline: false);

        page._currentLevel = SceneData.Find<CurrentLevel>("CurrentLevel");
        page.onLoadingPageStartAnim = SceneData.Find<KvGameEvent>(StartAnimEvent);
        page.onLoadingPageFillAmountImageDone = SceneData.Find<KvGameEvent>(BootSceneBuilder.LoadingPageFilledEvent, required: true);
        page.useLogo = SceneData.Find<GlobalBool>("useLogo");
        page.useLoadingPage = SceneData.Find<GlobalBool>("useLoadingPage");
        return go;
    }
}
