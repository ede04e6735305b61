using System.Numerics;
using Movrant.Internal;
using Movrant.Internal.SOEvent;
using Movrant.Parlock;
using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>
/// Builds the track pieces of an authored portion into its template: each piece with its settings, the
/// frame or physics-step listener it needs, and a level item naming its kind with a model for the
/// new-item announcement. Everything sits in the portion's plane z = 0.
/// </summary>
public static partial class PieceBuilder
{
    public const float Depth = 4f;

    public static void AddPieces(LevelPortion portion, PortionContent c)
    {
        int i = 0;
        foreach (var p in c.pieces)
        {
            string name = $"{p.kind.ToUpperInvariant()} {i++}";
            var (model, type) = p.kind switch
            {
                "spikes" => (Spikes(portion.transform, name, p), (ITEM_TYPE?)ITEM_TYPE.SPIKE),
                "collapse" => (Collapse(portion.transform, name, p), ITEM_TYPE.ROAD_COLLAPSE),
                "props" => (Props(portion.transform, name, p), ITEM_TYPE.ITEMS_HEAP),
                "cannon" => (Cannon(portion.transform, name, p), ITEM_TYPE.CANNON),
                "launcher" => (Launcher(portion.transform, name, p), ITEM_TYPE.TRAMPOLINE),
                "treadmill" => (Treadmill(portion.transform, name, p), ITEM_TYPE.TREADMILL),
                "bridge" => (Bridge(portion.transform, name, p), ITEM_TYPE.BRIDGE),
                "chain" => (Chain(portion.transform, name, p), ITEM_TYPE.LOGS),
                "ropes" => (Ropes(portion.transform, name, p), ITEM_TYPE.ROPES),
                "elevator" => (Elevator(portion.transform, name, p), ITEM_TYPE.ELEVATOR),
                "trap" => (Trap(portion.transform, name, p), ITEM_TYPE.FALLING_OBJECTS),
                "wheel" => (Wheel(portion.transform, name, p), ITEM_TYPE.WHEEL),
                "drawbridge" => (DrawBridge(portion.transform, name, p), ITEM_TYPE.DOOR),
                "escalator" => (Escalator(portion.transform, name, p), ITEM_TYPE.ESCALATOR),
                "steps" => (Steps(portion.transform, name, p), ITEM_TYPE.BUMPER),
                "boost" => (BoostPad(portion.transform, name, p), ITEM_TYPE.BOOST),
                "button" => (CoinButton(portion.transform, name, p), ITEM_TYPE.COIN_BUTTON),
                // A decoration: nothing to announce.
                "diamond" => (Diamond(portion.transform, name, p), (ITEM_TYPE?)null),
                _ => throw new LevelContentException($"portion '{c.Name}' names the unknown piece '{p.kind}'"),
            };
            if (type is { } kind) AddItem(portion, kind, model);
        }
    }

    /// <summary>A water volume: its root at the bottom, scaled up in y so the bobbing of its surface stays gentle.</summary>
    public static GameObject Water(LevelPortion portion, string name, PortionContent.Block w)
    {
        const float Unit = 0.25f;
        float width = w.size.Length > 0 ? w.size[0] : 0f, height = w.size.Length > 1 ? w.size[1] : 0f;
        // The surface bobs by scaling y to y - 10 / y: below a scale of about 3.2 that turns the water inside out.
        if (!(height / Unit > MathF.Sqrt(10f) * 1.25f) || !(width > 0f))
            throw new LevelContentException($"portion '{portion.NAME}': the water '{name}' must be at least {MathF.Sqrt(10f) * 1.25f * Unit:0.##} deep and have a width (it is {width} x {height})");
        var root = TrackShapes.Empty(name, portion.transform, TrackShapes.V(w.at) - new Vector3(0f, height * 0.5f, 0f), Layers.WATER);
        // Local height 1 / Unit per unit of water: the surface bobs by 10 / scale, a few hundredths of its depth.
        root.Transform.LocalScale = new Vector3(1f, height / Unit, 1f);
        TrackShapes.Box("SURFACE", root.Transform, new Vector3(0f, Unit * 0.5f, 0f), new Vector3(width, Unit, 6f), 0f,
            TrackMaterials.ForKey("water"), Layers.WATER, collider: false);
        var water = root.AddComponent<Water>();
        water.waterCollider = TrackShapes.Trigger(root, new Vector3(width, Unit, 6f), new Vector3(0f, Unit * 0.5f, 0f));
        water.verticalPressure = 1f;
        water.waterFlow = new Vector3(2f, 0f, 0f);
        water.slowDownArmsRatio = 0.5f;
        Bind(root, FrameDispatchBuilder.UpdateEvent, water.OnFrame);
        AddItem(portion, ITEM_TYPE.WATER, root);
        return root;
    }

    private static void AddItem(LevelPortion portion, ITEM_TYPE type, GameObject model)
    {
        var go = TrackShapes.Empty($"ITEM {portion.levelPortionItems.Count} {type}", portion.transform, Vector3.Zero);
        var item = go.AddComponent<Item>();
        item.itemType = type;
        item.objectToShowInUI = model;
        portion.levelPortionItems.Add(item);
    }

    /// <summary>Hangs a listener of the named frame event on <paramref name="go"/>; copies of the template call their own piece.</summary>
    private static void Bind(GameObject go, string eventName, Action<bool> call)
        => EventWiring.Listen(go, SceneData.Find<KvGameEventBool>(eventName, required: true), call, ListenerPlacement.OnObject);

    private static Vector3 At(PieceContent p) => TrackShapes.V(p.at);
    private static Vector3 To(PieceContent p, Vector3 fallback) => p.to is { } t ? TrackShapes.V(t) : fallback;
    private static float Size(PieceContent p, int i, float fallback) => p.size.Length > i ? p.size[i] : fallback;

    private static Material Mat(string name, Color color)
    {
        var m = KvMaterials.Get(name);
        if (m.Color == Color.White) m.Color = color;
        return m;
    }

    /// <summary>
    /// A path of two nodes from <paramref name="from"/> to <paramref name="to"/> (world positions of the
    /// template, which stands at the origin), arched <paramref name="height"/> above the line between them.
    /// </summary>
    private static BezierCurve Path(Transform parent, string name, Vector3 from, Vector3 to, float height)
    {
        var root = new GameObject(name);
        root.Transform.SetParent(parent, false);
        var third = (to - from) / 3f;
        var lift = new Vector3(0f, height * 4f / 3f, 0f);
        AddNode(root.Transform, from, from + third + lift, from - third - lift);
        AddNode(root.Transform, to, to + third - lift, to - third + lift);
        return root.AddComponent<BezierCurve>();
    }

    private static void AddNode(Transform path, Vector3 at, Vector3 leaving, Vector3 arriving)
    {
        var n = new GameObject("node");
        n.Transform.SetParent(path, false);
        n.Transform.Position = at;
        foreach (var (name, p) in new[] { ("leaving", leaving), ("arriving", arriving) })
        {
            var h = new GameObject(name);
            h.Transform.SetParent(n.Transform, false);
            h.Transform.Position = p;
            h.AddComponent<BezierControlNode>();
        }
        n.AddComponent<BezierNode>();
    }

    /// <summary>A template of the track pieces, registered the first time it is asked for.</summary>
    private static GameObject Template(string name, Func<GameObject> build)
    {
        if (!EngineHost.Current.Templates.Contains(name)) Templates.Register(name, build);
        return Templates.Get(name)!;
    }
}
