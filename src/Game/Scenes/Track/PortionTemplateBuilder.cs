/*
 * Builds one template GameObject tree from a PortionContent. Build validates the content, creates
 * the root with its LevelPortion, then runs the Add helpers one after another; each hangs children
 * under the root and, where the game needs to reach them later, stores them on the LevelPortion.
 * Water, authored items and track pieces share one list, levelPortionItems, so the order of those
 * three steps is the order of its entries. Positions are portion coordinates because the grouping
 * objects sit unturned at zero, and TrackShapes supplies the boxes, triggers and empty markers.
 */
using System.Numerics;
using Movrant.Internal;
using Movrant.Internal.SOEvent;
using Movrant.Internal.UI;
using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>
/// Turns an authored portion into its template: markers, ground slabs (a coloured top over a body of
/// the "sides" colour), blocks, water, checkpoint with its flag, portion end, coin layouts, items, sign
/// and, on the last portion, the finishing line. Everything sits in the portion's plane z = 0.
/// </summary>
public static class PortionTemplateBuilder
{
    public const float TopThickness = 0.6f;
    /// <summary>
    /// Serves two measures: how far the drawn body reaches below the lowest point of its run, and
    /// how thick the body collider is under each segment.
    /// </summary>
    public const float BodyHeight = 5f;
    /// <summary>How far a ground top reaches past each end of its segment, so neighbouring tops meet at a bend.</summary>
    public const float TopOverhang = 0.125f;
    /// <summary>
    /// Moves flags and the sign off the racing plane z = 0. Blocks are 6 deep and so reach z = 3,
    /// which keeps 2.2 above their surface.
    /// </summary>
    public const float FlagZ = 2.2f;

    /// <summary>Checks the content first, so a bad asset never leaves a half-built template behind.</summary>
    public static GameObject Build(PortionContent c)
    {
        string portionName = PortionContentCheck.Describe("portion", c.Name);
        if (string.IsNullOrWhiteSpace(c.feature))
            throw new LevelContentException($"{portionName} has no feature");
        if (!Assets.TryLoad<PortionFeature>(c.feature, out var feature))
            throw new LevelContentException($"{portionName}: feature names the unknown feature '{c.feature}'");
        // Portion data is optional: an absent or empty name leaves this null, while a name that
        // fails to load is an error.
        PortionDataSOBase? data = null;
        if (c.portionData is { Length: > 0 } dataName && !Assets.TryLoad<PortionDataSOBase>(dataName, out data))
            throw new LevelContentException($"{portionName}: portionData names the unknown portion data '{dataName}'");
        // Blocks alone are enough to stand on; only a portion with neither ground nor blocks is
        // refused.
        if (c.ground.Count == 0 && c.blocks.Count == 0)
            throw new LevelContentException($"{portionName} has no ground");
        PortionContentCheck.Check(c);

        var root = new GameObject(c.Name);
        var portion = root.AddComponent<LevelPortion>();
        portion.NAME = c.Name;
        portion.PORTION_FEATURE = feature;
        portion.difficulty = c.difficulty;
        portion.portionDatas = data;
        // The link runs both ways, so the data object points at this template's portion.
        if (data is not null) data.portion = portion;
        var t = root.Transform;

        portion.startPosition = TrackShapes.Empty("START", t, Vector3.Zero, Layers.PORTION_START_POSITION).Transform;
        portion.endPosition = TrackShapes.Empty("END", t, TrackShapes.V(c.end), Layers.PORTION_END_POSITION).Transform;

        int i = 0;
        AddGround(t, c.ground);
        i = 0;
        foreach (var b in c.blocks)
            TrackShapes.Box($"BLOCK {i++}", t, TrackShapes.V(b.at), new Vector3(b.size[0], b.size[1], 6f), b.angle, TrackMaterials.ForKey(b.key), Layers.Ground);
        i = 0;
        foreach (var w in c.water) PieceBuilder.Water(portion, $"WATER {i++}", w);

        if (c.checkpoint is not null) AddCheckPoint(portion, c);
        AddPortionEnd(portion, c);
        AddCoins(t, c);
        AddItems(portion, c);
        PieceBuilder.AddPieces(portion, c);
        if (c.sign is not null) AddSign(t, c.sign);
        if (c.finish) AddFinish(t, c);
        return root;
    }

    /// <summary>
    /// The ground of a portion: each run of joined segments (one polyline) stands on one flat bottom,
    /// <see cref="BodyHeight"/> below its lowest point, so its solid reads as one piece of land.
    /// </summary>
    private static void AddGround(Transform parent, List<PortionContent.GroundSegment> ground)
    {
        int index = 0;
        int start = 0;
        // Runs one step past the last segment so that the final run is closed too. With three
        // segments where only the first two join, i = 2 emits segments 0 and 1, and i = 3 emits
        // segment 2. An empty list never enters the loop.
        for (int i = 1; i <= ground.Count; i++)
        {
            bool joined = i < ground.Count && SamePoint(ground[i - 1].to, ground[i].from);
            if (joined) continue;
            var run = ground.GetRange(start, i - start);
            // The whole run shares one bottom: if its lowest end is at y = 1, each body goes down
            // to y = -4, however high its own segment lies.
            float bottom = run.Min(g => MathF.Min(g.from[1], g.to[1])) - BodyHeight;
            foreach (var seg in run) AddSegment(parent, seg, bottom, index++);
            start = i;
        }
    }

    /// <summary>
    /// Compares each axis within a thousandth, so rounding in authored numbers does not split a
    /// run.
    /// </summary>
    private static bool SamePoint(float[] p, float[] q) => MathF.Abs(p[0] - q[0]) < 1e-3f && MathF.Abs(p[1] - q[1]) < 1e-3f;

    private static void AddSegment(Transform parent, PortionContent.GroundSegment seg, float bottom, int index)
    {
        var a = new Vector2(seg.from[0], seg.from[1]);
        var b = new Vector2(seg.to[0], seg.to[1]);
        var along = b - a;
        float length = along.Length();
        // A segment without length has no direction, and the division below would give NaN. Its
        // index is still used up, so GROUND numbers can have gaps.
        if (length < 1e-3f) return;
        float angle = MathF.Atan2(along.Y, along.X) * 180f / MathF.PI;
        var dir = along / length;
        // The direction turned a quarter left, which points up only while the segment runs left to
        // right. From (0,0) to (4,3) the length is 5, the direction (0.8, 0.6) and the normal
        // (-0.6, 0.8).
        var normal = new Vector2(-dir.Y, dir.X);
        var mid = (a + b) * 0.5f;
        // Sinks the centre by half the thickness so the upper face passes through both end points.
        // In the same example the middle (2, 1.5) becomes (2.18, 1.26).
        var top = mid - normal * (TopThickness * 0.5f);
        var slab = new GameObject($"GROUND {index}") { Layer = Layers.Ground };
        slab.Transform.SetParent(parent, false);
        TrackShapes.Box("TOP", slab.Transform, new Vector3(top, 0f), new Vector3(length + 2f * TopOverhang, TopThickness, seg.depth), angle, TrackMaterials.ForKey(seg.key), Layers.Ground);
        // Starts the drawn body inside the top slab instead of at its face, and the 0.96 depth
        // sets its sides back from the slab's, so the two do not share surfaces.
        var under = new Vector2(0f, -TopThickness * 0.5f);
        TrackShapes.Skirt("BODY", slab.Transform, a + under, b + under, bottom, seg.depth * 0.96f, TrackMaterials.ForKey("sides"));
        // What racers meet under the top (the riser of a step, the wall of a hole).
        var body = mid - normal * (TopThickness + BodyHeight * 0.5f);
        // This box tilts with the segment and touches the underside of the top. It has a fixed
        // thickness and no overhang, so it does not follow the flat bottom of the drawn body.
        var solid = TrackShapes.Empty("BODY COLLIDER", slab.Transform, new Vector3(body, 0f), Layers.Ground);
        solid.Transform.LocalRotation = Rotations.Euler(0f, 0f, angle);
        solid.AddComponent<BoxCollider>().Size = new Vector3(length, BodyHeight, seg.depth);
    }

    private static void AddCheckPoint(LevelPortion portion, PortionContent c)
    {
        var go = TrackShapes.Empty("CHECKPOINT", portion.transform, TrackShapes.V(c.checkpoint!));
        var cp = go.AddComponent<CheckPoint>();
        TrackShapes.Trigger(go, new Vector3(1f, 12f, 8f), new Vector3(0f, 6f, 0f));
        cp.flag = BuildFlag(go.Transform, new Vector3(0f, 0f, FlagZ));
        portion.checkPoint = cp;
        // The portion keeps its reference even when the checkpoint is switched off here.
        go.SetActive(c.checkpointActive);
    }

    /// <summary>A pole with a cloth folded down until the flag is shown.</summary>
    public static Flag BuildFlag(Transform parent, Vector3 local)
    {
        var go = TrackShapes.Empty("FLAG", parent, local);
        TrackShapes.Box("POLE", go.Transform, new Vector3(0f, 2f, 0f), new Vector3(0.15f, 4f, 0.15f), 0f, KvMaterials.Get(TrackMaterials.Pole), Layers.Default, collider: false);
        // The pivot sits at the top of the 4 high pole, and the cloth is offset by half its size,
        // so turning the pivot swings the cloth about its upper corner.
        var pivot = TrackShapes.Empty("CLOTH PIVOT", go.Transform, new Vector3(0f, 4f, 0f));
        TrackShapes.Box("CLOTH", pivot.Transform, new Vector3(0.8f, -0.5f, 0f), new Vector3(1.6f, 1f, 0.05f), 0f, KvMaterials.Get(TrackMaterials.Flag), Layers.Default, collider: false);
        var flag = go.AddComponent<Flag>();
        flag.transformToAnimate = pivot.Transform;
        flag.rotationHidded = -90f;
        flag.rotationShowned = 0f;
        return flag;
    }

    private static void AddPortionEnd(LevelPortion portion, PortionContent c)
    {
        var endAt = TrackShapes.V(c.end);
        var go = TrackShapes.Empty("PORTION END", portion.transform, endAt - new Vector3(0.5f, 0f, 0f), Layers.PORTION_END_POSITION);
        var end = go.AddComponent<PortionEnd>();
        // Centred half a unit before the end and 1 wide, the trigger stops exactly at the end
        // point. It spans from 10 below to 20 above it.
        end.collider = TrackShapes.Trigger(go, new Vector3(1f, 30f, 8f), new Vector3(0f, 5f, 0f));
        end.addPortionToDestroyQueue = SceneData.Find<KvGameEventSceneObject>("addPortionToDestroyQueue");
        portion.portionEnd = end;
    }

    private static void AddCoins(Transform parent, PortionContent c)
    {
        // A portion with only level 1 coins still needs the holder.
        if (c.coinLayouts.Count == 0 && c.level1Coins is null) return;
        var coin = Templates.Get(TrackTemplates.CoinTemplate)?.GetComponent<Coin3D>();
        var go = TrackShapes.Empty("COINS", parent, Vector3.Zero, Layers.COIN);
        var holder = go.AddComponent<Coin3DSpawnablManager>();
        int i = 0;
        foreach (var layout in c.coinLayouts) holder.list.Add(Layout($"COIN LAYOUT {i++}", go.Transform, layout, coin));
        if (c.level1Coins is not null) holder.level1Only = Layout("COIN LAYOUT LEVEL 1", go.Transform, c.level1Coins, coin);
    }

    private static Coin3DSpawnable Layout(string name, Transform parent, PortionContent.CoinLayout layout, Coin3D? coin)
    {
        var go = TrackShapes.Empty(name, parent, Vector3.Zero, Layers.COIN);
        var spawnable = go.AddComponent<Coin3DSpawnable>();
        spawnable.template = coin;
        // Only positions are stored; no coin is created here.
        foreach (var p in layout.points) spawnable.localPositions.Add(TrackShapes.V(p));
        return spawnable;
    }

    private static void AddItems(LevelPortion portion, PortionContent c)
    {
        int i = 0;
        foreach (var content in c.items)
        {
            var go = TrackShapes.Empty($"ITEM {i++} {content.type}", portion.transform, Vector3.Zero);
            var item = go.AddComponent<Item>();
            item.itemType = content.type;
            int k = 0;
            foreach (var piece in content.pieces)
            {
                var at = TrackShapes.V(piece.at);
                GameObject part;
                if (piece.shape == "ball")
                {
                    part = TrackShapes.Empty($"BALL {k++}", go.Transform, at, Layers.BoxBall);
                    // The ball mesh has radius 0.5, so this scale makes size the diameter, as it
                    // is the edge length of a box.
                    part.Transform.LocalScale = new Vector3(piece.size, piece.size, piece.size);
                    part.AddComponent<MeshFilter>().SharedMesh = TrackShapes.Ball;
                    part.AddComponent<MeshRenderer>().SharedMaterial = TrackMaterials.ForKey("obstacles");
                    part.AddComponent<SphereCollider>().Radius = 0.5f;
                }
                else
                {
                    part = TrackShapes.Box($"BOX {k++}", go.Transform, at, new Vector3(piece.size, piece.size, piece.size), 0f, TrackMaterials.ForKey("obstacles"), Layers.BoxBall);
                }
                var rb = part.AddComponent<Rigidbody>();
                // Twice the volume of a cube of this size, for balls as well: size 1 weighs 2,
                // size 0.5 weighs 0.25.
                rb.Mass = piece.size * piece.size * piece.size * 2f;
                // The first piece becomes the model shown in the UI; an item without pieces has
                // none.
                item.objectToShowInUI ??= part;
            }
            portion.levelPortionItems.Add(item);
        }
    }

    private static void AddSign(Transform parent, float[] at)
    {
        var go = TrackShapes.Empty("SIGN", parent, TrackShapes.V(at), Layers.PANNEAU);
        TrackShapes.Box("POST", go.Transform, new Vector3(0f, 1.5f, FlagZ), new Vector3(0.2f, 3f, 0.2f), 0f, KvMaterials.Get(TrackMaterials.Pole), Layers.PANNEAU, collider: false);
        TrackShapes.Box("BOARD", go.Transform, new Vector3(0f, 3.3f, FlagZ), new Vector3(2f, 1.2f, 0.1f), 0f, KvMaterials.Get(TrackMaterials.Sign), Layers.PANNEAU, collider: false);
        var sign = go.AddComponent<PanneauInGame>();
        // The post and board stand aside at FlagZ, but the trigger is centred on the racing plane,
        // where it crosses the track.
        sign.collider = TrackShapes.Trigger(go, new Vector3(1f, 12f, 8f), new Vector3(0f, 6f, 0f));
    }

    private static void AddFinish(Transform parent, PortionContent c)
    {
        var endAt = TrackShapes.V(c.end);
        var go = TrackShapes.Empty("FINISHING LINE", parent, endAt - new Vector3(6f, 0f, 0f), Layers.FinishingLine);
        var line = go.AddComponent<FinishingLine>();
        line.enteringFinishLine = SceneData.Find<KvGameEventBool>("enteringFinishLine");
        // A checkered strip across the track, just above the ground.
        const int across = 8;
        for (int row = 0; row < 2; row++)
            for (int k = 0; k < across; k++)
            {
                var mat = KvMaterials.Get((row + k) % 2 == 0 ? TrackMaterials.FinishWhite : TrackMaterials.FinishBlack);
                // Eight squares of 0.75 cover z from -3 to 3, the first centred at -2.625. The two
                // rows meet at the line's own x, and each square rests on y = 0.
                TrackShapes.Box($"SQUARE {row}.{k}", go.Transform, new Vector3(row * 0.75f - 0.375f, 0.03f, -3f + 0.375f + k * 0.75f),
                    new Vector3(0.75f, 0.06f, 0.75f), 0f, mat, Layers.FinishingLine, collider: false);
            }
        TrackShapes.Empty("LOOKAT", parent, endAt + new Vector3(0f, 2f, 0f));
        var flag = BuildFlag(go.Transform, new Vector3(0f, 0f, FlagZ + 0.5f));
        // Replaces the folded angle from BuildFlag, so hidden and shown are both 0 and the finish
        // flag has no folded pose.
        flag.rotationHidded = 0f;
        EndGameBuilder.AddTo(parent, go.Transform.LocalPosition, StadiumBuilder.Template());
    }
}
