using System.Numerics;

namespace Talvora.Engine.UI;

/// <summary>
/// The canvases of one host (the first canvas adds it). At the layout step, after the end of the
/// frame, it places every canvas on the screen, lays the rectangles and grids out, refreshes the
/// button looks and paints the frame's <see cref="DrawList"/>; the draw stage only reads that list.
/// At the input stage, once the devices have fed the raw pointer, it finds what the pointer is over
/// in that last layout (what the player saw) and sends the pointer events.
/// <para>
/// Order, back to front: canvases by sorting order (then by creation), and inside one canvas the
/// tree depth first, so later siblings draw on top. Touches go the other way: the front-most
/// graphic that is a raycast target, inside its masks and under groups that block, takes them.
/// </para>
/// </summary>
public sealed partial class CanvasModule : IPointerRouter, ILayoutStage
{
    private sealed class Layer
    {
        public int Order;
        public int Sequence;
        public readonly List<Item> Items = new();
    }

    private readonly record struct Item(Graphic Graphic, float Alpha, bool Blocks, int Clip);

    private readonly List<Canvas> _canvases = new();
    private readonly List<Selectable> _selectables = new();
    private readonly List<Layer> _layerPool = new();
    private readonly List<Layer> _layers = new();
    private readonly List<Rect> _clips = new();
    private readonly CanvasPainter _painter = new();
    private readonly CanvasDrawList _drawList = new();
    private EngineHost? _host;

    public static CanvasModule For(EngineHost host)
    {
        var module = host.GetOrAddModule(() => new CanvasModule());
        module._host ??= host;
        return module;
    }

    private EngineHost Host => _host ??= EngineHost.Current;

    internal void Register(Canvas canvas)
    {
        if (!_canvases.Contains(canvas)) _canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    internal void Register(Selectable s)
    {
        if (!_selectables.Contains(s)) _selectables.Add(s);
    }

    internal void Unregister(Selectable s) => _selectables.Remove(s);

    public void RoutePointer(EngineHost host)
    {
        _host = host;
        Route(host.Input);
    }

    public void LayOut(EngineHost host)
    {
        _host = host;
        LayOutForFrame(host);
    }

    /// <summary>
    /// The frame's canvases as the last layout painted them: back to front, owned by the module and
    /// rewritten by the next layout. With a draw stage the layout step paints it; a headless host with
    /// nothing drawing its frames paints it when it is first read after a layout, so racing headless
    /// pays for painting only when something looks. The game state is never written.
    /// </summary>
    public CanvasDrawList DrawList
    {
        get
        {
            if (_paintPending) Paint();
            return _drawList;
        }
    }

    private bool _paintPending;

    /// <summary>Lays every canvas out and repaints the draw list now, as the layout step does.</summary>
    public void LayOutNow()
    {
        Arrange();
        Paint();
    }

    private void LayOutForFrame(EngineHost host)
    {
        Arrange();
        if (host.GetModule<IDrawStage>() is not null) Paint();
        else _paintPending = true;
    }

    /// <summary>Places, sizes and orders every canvas and refreshes the button looks: the order of what is drawn and touched.</summary>
    private void Arrange()
    {
        foreach (var layer in _layers) layer.Items.Clear();
        _layers.Clear();
        _clips.Clear();
        for (int i = 0; i < _selectables.Count; i++) _selectables[i].RefreshVisualState();
        for (int i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (!canvas.IsAlive() || !canvas.IsActiveAndEnabled || !canvas.IsRootCanvas) continue;
            canvas.PlaceOnScreen();
            Visit(canvas.RectTransform, 1f, true, -1, NewLayer(canvas.SortingOrder), isRoot: true);
        }
        _layers.Sort(static (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Sequence.CompareTo(b.Sequence));
    }

    private Layer NewLayer(int order)
    {
        int index = _layers.Count;
        if (_layerPool.Count <= index) _layerPool.Add(new Layer());
        var layer = _layerPool[index];
        layer.Order = order;
        layer.Sequence = index;
        _layers.Add(layer);
        return layer;
    }

    private void Visit(RectTransform t, float alpha, bool blocks, int clip, Layer layer, bool isRoot)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy || go.IsDestroyed) return;

        Canvas? canvas = null;
        CanvasGroup? group = null;
        Graphic? graphic = null;
        GridLayoutGroup? grid = null;
        bool mask = false;
        // By index over the list itself: the read-only view's enumerator would be boxed for every object, every frame.
        var components = go.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Canvas x: canvas ??= x; break;
                case CanvasGroup x: group ??= x; break;
                case Graphic x: graphic ??= x; break;
                case GridLayoutGroup x: grid ??= x; break;
                case RectMask x: mask |= x.Enabled; break;
            }
        }

        if (!isRoot)
        {
            if (canvas is not null)
            {
                if (!canvas.Enabled) return;
                if (canvas.OverrideSorting) layer = NewLayer(canvas.SortingOrder);
            }
            t.ApplyLayoutPosition();
        }
        if (group is { Enabled: true })
        {
            alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
            blocks = group.IgnoreParentGroups ? group.BlocksRaycasts : blocks && group.BlocksRaycasts;
        }
        if (graphic is { Enabled: true }) layer.Items.Add(new Item(graphic, alpha, blocks, clip));
        if (mask) clip = AddClip(t, clip);
        if (grid is { Enabled: true }) grid.Arrange();

        var children = t.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i] is RectTransform child) Visit(child, alpha, blocks, clip, layer, isRoot: false);
    }

    private int AddClip(RectTransform t, int outer)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        t.GetWorldCorners(c);
        var min = new Vector2(MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X)), MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y)));
        var max = new Vector2(MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X)), MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y)));
        if (outer >= 0)
        {
            var o = _clips[outer];
            min = Vector2.Max(min, o.Min);
            max = Vector2.Min(max, o.Max);
        }
        _clips.Add(Rect.FromMinMax(min, Vector2.Max(min, max)));
        return _clips.Count - 1;
    }

    /// <summary>The front-most graphic that takes a touch at <paramref name="screen"/>, in the order of the last layout.</summary>
    public Graphic? Raycast(Vector2 screen)
    {
        for (int l = _layers.Count - 1; l >= 0; l--)
        {
            var items = _layers[l].Items;
            for (int i = items.Count - 1; i >= 0; i--)
            {
                var it = items[i];
                var g = it.Graphic;
                if (!it.Blocks || !g.RaycastTarget || !g.IsAlive() || !g.IsActiveAndEnabled) continue;
                if (it.Clip >= 0 && !_clips[it.Clip].Contains(screen)) continue;
                if (g.IsHit(screen)) return g;
            }
        }
        return null;
    }

    private void Paint()
    {
        _paintPending = false;
        _drawList.Clear();
        foreach (var layer in _layers)
        {
            foreach (var it in layer.Items)
            {
                var g = it.Graphic;
                if (!g.IsAlive()) continue;
                var tint = g.Tint;
                var multiply = new Color(tint.R, tint.G, tint.B, tint.A * it.Alpha);
                if (multiply.A <= 0f) continue;
                _drawList.SetClip(it.Clip >= 0 ? _clips[it.Clip] : null);
                _painter.Begin(_drawList, g.Transform.LocalToWorldMatrix, multiply);
                try { g.PaintOutlined(_painter); }
                catch (Exception e) { Host.ReportComponentException(g, "Paint", e); }
            }
        }
        _drawList.SetClip(null);
    }

    public void Dispose()
    {
        _canvases.Clear();
        _selectables.Clear();
        _layers.Clear();
    }
}
