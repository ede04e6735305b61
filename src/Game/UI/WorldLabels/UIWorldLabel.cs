using System.Numerics;
using Talvora.Engine;
using Talvora.Engine.UI;

namespace Movrant.Internal.UI;

/// <summary>
/// Texts and pictures in the race's world that name or score something (an opponent's name with its flag, a
/// floating "+1"), seen through the race camera, kept in their layer under the interface:
/// <list type="bullet">
/// <item>however close the camera comes, they stand no taller on screen than <see cref="maxScreenHeight"/>
/// of the screen's height;</item>
/// <item>where they would reach into the HUD's top row (<see cref="hudTopRow"/>) they are pushed down to just
/// under it, by at most <see cref="maxPush"/> times their own height (further, they hide);</item>
/// <item>they hide while a level-end panel shows (<see cref="levelEndPanelShown"/>) and while the camera passes
/// through them.</item>
/// </list>
/// They work after the cameras have moved for the frame, from the scale and place their object was given:
/// an animation that sets them (a rising "+1") keeps its own, only shrunk or pushed down.
/// </summary>
[ExecutionOrder(1000)]
public class UIWorldLabel : KvComponent
{
    public float maxScreenHeight = 0.05f;
    public float maxPush = 1.5f;
    public GlobalBool? levelEndPanelShown;
    public GlobalSceneObject? hudTopRow;

    [NonCopied] private Renderer[] _renderers = [];
    [NonCopied] private Vector3 _baseScale;
    [NonCopied] private Vector3 _basePosition;
    [NonCopied] private (Vector3 Scale, Vector3 Position)? _written;

    /// <summary>Whether the label shows this frame.</summary>
    public bool IsShown { get; private set; } = true;

    protected override void Awake() => _renderers = GetComponentsInChildren<Renderer>(includeInactive: true).ToArray();

    protected override void LateUpdate()
    {
        var t = Transform;
        // A scale or place someone else set since the last frame (an animation, a new use) is the one to start from.
        if (_written is not { } w || t.LocalScale != w.Scale) _baseScale = t.LocalScale;
        if (_written is not { } v || t.LocalPosition != v.Position) _basePosition = t.LocalPosition;
        t.LocalScale = _baseScale;
        t.LocalPosition = _basePosition;
        bool shown = levelEndPanelShown is not { value: true } && Fit();
        _written = (t.LocalScale, t.LocalPosition);
        Show(shown);
    }

    /// <summary>Shrinks and pushes the label for this frame's camera; false when it cannot be shown where it is.</summary>
    private bool Fit()
    {
        if (Camera.Main is not { } camera) return true;
        var (onScreen, behind) = ScreenBox(camera);
        // A label the camera is passing through shows nothing worth seeing.
        if (behind) return false;
        if (onScreen is not { } box) return true;
        var t = Transform;
        var origin = camera.WorldToScreenPoint(t.Position);
        float limit = maxScreenHeight * camera.PixelRect.Height;
        // Seen at a slant, close up, the height does not follow the scale exactly: a second look settles it.
        for (int pass = 0; pass < 2 && box.Height > limit; pass++)
        {
            t.LocalScale *= limit / box.Height;
            if (ScreenBox(camera).Box is not { } shrunk) break;
            box = shrunk;
        }
        if (TopRowBottom() is not { } bottom || box.YMax <= bottom) return true;
        float push = box.YMax - bottom;
        if (push > maxPush * box.Height) return false;
        t.Position = camera.ScreenToWorldPoint(new Vector3(origin.X, origin.Y - push, origin.Z));
        return true;
    }

    private void Show(bool shown)
    {
        IsShown = shown;
        foreach (var r in _renderers)
            if (r.IsAlive() && r.Enabled != shown) r.Enabled = shown;
    }

    /// <summary>The screen box round what the label draws (none when it draws nothing), and whether any of it lies behind the camera.</summary>
    private (Rect? Box, bool Behind) ScreenBox(Camera camera)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        bool any = false;
        Span<Vector2> corners = stackalloc Vector2[4];
        foreach (var r in _renderers)
        {
            if (!r.IsAlive() || !r.GameObject.ActiveInHierarchy) continue;
            Rect local;
            if (r is TextMesh { Text.Length: > 0 } text) local = text.PaintBounds;
            else if (r is SpriteRenderer { Sprite: not null } sprite) local = Rect.FromMinMax(-sprite.Size / 2f, sprite.Size / 2f);
            else continue;
            corners[0] = local.Min;
            corners[1] = new Vector2(local.XMax, local.Y);
            corners[2] = new Vector2(local.X, local.YMax);
            corners[3] = local.Max;
            foreach (var c in corners)
            {
                var s = camera.WorldToScreenPoint(r.Transform.TransformPoint(new Vector3(c, 0f)));
                if (s.Z <= camera.NearClipPlane) return (null, true);
                min = Vector2.Min(min, new Vector2(s.X, s.Y));
                max = Vector2.Max(max, new Vector2(s.X, s.Y));
                any = true;
            }
        }
        return (any ? Rect.FromMinMax(min, max) : null, false);
    }

    /// <summary>The screen height of the HUD's top row's lower edge, when the HUD shows it.</summary>
    private float? TopRowBottom()
    {
        if (hudTopRow?.value is not { } row || !row.IsAlive() || !row.ActiveInHierarchy || row.RectTransform is not { } rt) return null;
        Span<Vector3> w = stackalloc Vector3[4];
        rt.GetWorldCorners(w);
        return MathF.Min(MathF.Min(w[0].Y, w[1].Y), MathF.Min(w[2].Y, w[3].Y));
    }
}
