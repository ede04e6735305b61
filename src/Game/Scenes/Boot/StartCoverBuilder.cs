using Movrant.Internal;
using Movrant.Internal.SOEvent;
using Talvora.Engine;
using Talvora.Engine.UI;
using static Movrant.Talvora.UiElements;

namespace Movrant.Talvora;

/// <summary>The blue cover of the start-up, just under the loading page; it survives the boot's first scene change, on which the page starts.</summary>
public static class StartCoverBuilder
{
    public const string Name = "CANVAS FIX BLUE BACKGROUND";
    /// <summary>Under the loading page (400), over everything else.</summary>
    public const int SortingOrder = 399;
    public static readonly Color Blue = new(0.33f, 0.62f, 0.95f);

    public static CanvasFixBlueBackgroundShopAtRun Build()
    {
        var go = new GameObject(Name, ui: true);
        go.SetActive(false);
        go.AddComponent<DontDestroyMeOnLoad>();
        ScreenCanvas(go, SortingOrder);
        var group = go.AddComponent<CanvasGroup>();
        var fill = Fill("Blue", go.RectTransform!);
        fill.GameObject.AddComponent<Image>().Color = Blue;
        var cover = go.AddComponent<CanvasFixBlueBackgroundShopAtRun>();
        cover.canvasGroup = group;
        EventWiring.Listen(go, SceneData.Find<KvGameEvent>(LoadingPageBuilder.StartAnimEvent), cover.OnUILoadingAnimStart, ListenerPlacement.OnObject);
        go.SetActive(true);
        return cover;
    }
}
