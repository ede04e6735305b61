using System.Numerics;

namespace Talvora.Engine.UI;

public enum CanvasScaleMode
{
    /// <summary>One canvas pixel is <see cref="Canvas.ConstantScaleFactor"/> screen pixels.</summary>
    ConstantPixelSize,

    /// <summary>The reference resolution is scaled to the screen, blending width and height by <see cref="Canvas.MatchWidthOrHeight"/>.</summary>
    ScaleWithScreenSize,
}

/// <summary>
/// A screen-space overlay: the root of a tree of interface elements, drawn over the 3D world.
/// A root canvas covers the screen; a canvas inside another draws with it unless it overrides the
/// sorting, and hides its part of the tree when disabled. Canvases draw by
/// <see cref="SortingOrder"/> (higher on top), equal orders in the order they were created.
/// </summary>
public sealed class Canvas : Component
{
    public int SortingOrder { get; set; }

    /// <summary>For a canvas inside another: draw (and take touches) at its own <see cref="SortingOrder"/>.</summary>
    public bool OverrideSorting { get; set; }

    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;
    public Vector2 ReferenceResolution { get; set; } = new(1080f, 1920f);

    /// <summary>0 scales by the width alone, 1 by the height alone, values between blend the two.</summary>
    public float MatchWidthOrHeight { get; set; }

    public float ConstantScaleFactor { get; set; } = 1f;

    public RectTransform RectTransform => GameObject.RectTransform
        ?? throw new InvalidOperationException($"Canvas '{Name}' needs an interface object (new GameObject(name, ui: true)).");

    /// <summary>No canvas above this one.</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (var t = Transform.Parent; t is not null; t = t.Parent)
                if (t.GameObject.GetComponent<Canvas>() is not null) return false;
            return true;
        }
    }

    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var t = Transform.Parent; t is not null; t = t.Parent)
                if (t.GameObject.GetComponent<Canvas>() is { } c) root = c;
            return root;
        }
    }

    /// <summary>Screen pixels per canvas pixel.</summary>
    public float ScaleFactor
    {
        get
        {
            if (!IsRootCanvas) return RootCanvas.ScaleFactor;
            var screen = EngineHost.Current.Screen;
            return ComputeScaleFactor(new Vector2(screen.Width, screen.Height));
        }
    }

    /// <summary>The scale this canvas would get on a screen of <paramref name="screen"/> pixels.</summary>
    public float ComputeScaleFactor(Vector2 screen)
    {
        if (ScaleMode == CanvasScaleMode.ConstantPixelSize || ReferenceResolution.X <= 0 || ReferenceResolution.Y <= 0 || screen.X <= 0 || screen.Y <= 0)
            return ConstantScaleFactor > 0 ? ConstantScaleFactor : 1f;
        // Blending in log space keeps a 2x wider and 2x shorter screen at scale 1 for a match of 0.5.
        float w = MathF.Log2(screen.X / ReferenceResolution.X);
        float h = MathF.Log2(screen.Y / ReferenceResolution.Y);
        return MathF.Pow(2f, w + (h - w) * Mathf.Clamp01(MatchWidthOrHeight));
    }

    /// <summary>The root canvas's size in canvas pixels: the screen divided by the scale.</summary>
    internal Vector2 CanvasSize
    {
        get
        {
            var screen = EngineHost.Current.Screen;
            return new Vector2(screen.Width, screen.Height) / ScaleFactor;
        }
    }

    /// <summary>Lays every canvas out now instead of at the frame's layout step.</summary>
    public static void ForceUpdateCanvases() => EngineHost.Current.GetModule<CanvasModule>()?.LayOutNow();

    /// <summary>Covers the screen: centred on it and scaled to it.</summary>
    internal void PlaceOnScreen()
    {
        var screen = EngineHost.Current.Screen;
        var t = Transform;
        float s = ScaleFactor;
        var parentScale = t.Parent?.LossyScale ?? Vector3.One;
        var scale = new Vector3(Mathf.SafeDivide(s, parentScale.X, s), Mathf.SafeDivide(s, parentScale.Y, s), 1f);
        if (t.LocalScale != scale) t.LocalScale = scale;
        var centre = new Vector3(screen.Width * 0.5f, screen.Height * 0.5f, 0f);
        if (t.Position != centre) t.Position = centre;
        if (t.Rotation != Quaternion.Identity) t.Rotation = Quaternion.Identity;
    }

    protected internal override void Awake()
    {
        _ = RectTransform;
        CanvasModule.For(EngineHost.Current).Register(this);
    }

    protected internal override void OnDestroy() => EngineHost.CurrentOrNull?.GetModule<CanvasModule>()?.Unregister(this);
}
