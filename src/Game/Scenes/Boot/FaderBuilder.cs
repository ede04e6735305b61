using System.Numerics;
using Movrant.Internal;
using Talvora.Engine;
using Talvora.Engine.UI;

namespace Movrant.Talvora;

/// <summary>The screen fader of the boot scene: a full-screen cover over every scene, up when the game starts.</summary>
public static class FaderBuilder
{
    public static FadeManager Build()
    {
        var go = new GameObject(FadeManager.RootName, ui: true);
        go.SetActive(false);
        // Under the boot step's loading picture (100), over every scene's own canvases.
        UiElements.ScreenCanvas(go, 90);
        var cover = new GameObject("Cover", ui: true);
        var rt = cover.RectTransform!;
        rt.SetParent(go.RectTransform!, false);
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.OffsetMin = Vector2.Zero;
        rt.OffsetMax = Vector2.Zero;
        var image = cover.AddComponent<Image>();
        var group = cover.AddComponent<CanvasGroup>();

        var fader = go.AddComponent<FadeManager>();
        fader.canvasHidder = group;
        fader.canvasImageHidder = image;
        fader.colorIn = SceneData.Find<GlobalColor>("fadeColorIn");
        fader.colorOut = SceneData.Find<GlobalColor>("fadeColorOut");
        fader.durationIn = SceneData.Find<GlobalFloat>("fadeDurationIn");
        fader.durationOut = SceneData.Find<GlobalFloat>("fadeDurationOut");
        fader.delayIn = SceneData.Find<GlobalFloat>("fadeDelayIn");
        fader.delayOut = SceneData.Find<GlobalFloat>("fadeDelayOut");
        go.SetActive(true);
        return fader;
    }
}
