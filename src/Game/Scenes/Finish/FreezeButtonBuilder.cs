/*
 * Describes the freeze offer's button as a template: the builder function creates the button and
 * its label, then adds FreezeRVButton and gives it the text and two events found by name.
 */
using System.Numerics;
using Movrant.Internal.SOEvent;
using Talvora.Engine;
using Talvora.Engine.UI;

namespace Movrant.Talvora;

/// <summary>The freeze offer's template: an ice-blue button with its label, wired to the freeze events.</summary>
public static class FreezeButtonBuilder
{
    public static readonly Color Ice = new(0.36f, 0.74f, 1f);

    public static FreezeRVButton Template() => EngineHost.Current.World.BuildTemplate(() =>
    {
        var go = new GameObject("FreezeRVButton", ui: true);
        var rt = go.RectTransform!;
        rt.SetAnchors(AnchorPreset.MiddleRight, setPivot: true);
        // With the pivot on the right edge too, the button sits 40 in from the screen's right side
        // and 200 above the middle.
        rt.AnchoredPosition = new Vector2(-40f, 200f);
        rt.SizeDelta = new Vector2(300f, 150f);
        go.AddComponent<Image>().Color = Ice;
        go.AddComponent<Button>();

        var label = new GameObject("Text", ui: true);
        label.RectTransform!.SetParent(rt, false);
        label.RectTransform.SetAnchors(AnchorPreset.StretchAll);
        // On stretched anchors a negative size is a margin, 10 on each side.
        label.RectTransform.SizeDelta = new Vector2(-20f, -20f);
        var text = label.AddComponent<Text>();
        text.FontSize = 44f;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = Color.White;
        // Keeps the label from catching the pointer, so presses reach the button beneath.
        text.RaycastTarget = false;

        var freeze = go.AddComponent<FreezeRVButton>();
        freeze.textComponent = text;
        freeze.onFreezeRVAsking = SceneData.Find<KvGameEvent>("onFreezeRVAsking", required: true);
        freeze.onFreezeRVSuccess = SceneData.Find<KvGameEventBool>("onFreezeRVSuccess", required: true);
        return freeze;
    });
}
