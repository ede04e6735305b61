using Talvora.Engine.UI;

namespace Talvora.Engine.Tests.UI;

/// <summary>A headless host with one canvas one screen pixel per canvas pixel, and a finger to tap with.</summary>
public sealed class UiFixture : IDisposable
{
    public TempDataHost Test { get; } = new();
    public HeadlessHost Host => Test.Host;
    public Canvas Canvas { get; }
    public CanvasModule Module => Host.GetModule<CanvasModule>()!;

    public UiFixture(int sortingOrder = 0)
    {
        Canvas = NewCanvas("canvas", sortingOrder);
    }

    public Canvas NewCanvas(string name, int sortingOrder)
    {
        var go = new GameObject(name, ui: true);
        var canvas = go.AddComponent<Canvas>();
        canvas.ScaleMode = CanvasScaleMode.ConstantPixelSize;
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An element anchored at the parent's lower-left corner covering (x, y, w, h) of it.</summary>
    public static RectTransform Element(string name, Transform parent, float x, float y, float w, float h)
    {
        var go = new GameObject(name, ui: true);
        var rt = go.RectTransform!;
        rt.SetParent(parent, false);
        rt.SetAnchors(AnchorPreset.BottomLeft, setPivot: true);
        rt.SizeDelta = new Vector2(w, h);
        rt.AnchoredPosition = new Vector2(x, y);
        return rt;
    }

    public static T With<T>(RectTransform rt) where T : Component, new() => rt.GameObject.AddComponent<T>();

    public Button NewButton(string name, Transform parent, float x, float y, float w, float h)
    {
        var rt = Element(name, parent, x, y, w, h);
        With<Image>(rt);
        return With<Button>(rt);
    }

    /// <summary>Runs a frame and returns what its layout step painted.</summary>
    public CanvasDrawList NextDrawList()
    {
        Host.Step();
        return Module.DrawList;
    }

    public void Press(Vector2 at)
    {
        Host.Input.Feed(at, true);
        Host.Step();
    }

    public void MoveTo(Vector2 at)
    {
        Host.Input.Feed(at, true);
        Host.Step();
    }

    public void Release(Vector2 at)
    {
        Host.Input.Feed(at, false);
        Host.Step();
    }

    public void Tap(Vector2 at)
    {
        Press(at);
        Release(at);
    }

    public void Dispose() => Test.Dispose();
}
