/*
 * Holds the deck's pieces as a static table and turns it into scene objects. Build makes one set
 * of materials, fills the level list and runs each row through Piece, which calls the row's build
 * delegate, adds a WorldBuilderElement and, for boxed rows, asks Place for box spots under Room
 * Center. PropsAnimator and BoxTemplate supply the matching animation clips and the box itself;
 * the scene builder hands both, with the built visual, to the world builder manager. The table is
 * shared by all scenes, while materials and objects are made anew on each Build.
 */
using System.Numerics;
using Talvora.Engine;
using Talvora.Engine.UI;

namespace Movrant.Talvora;

/// <summary>
/// The deck's furnishing, one row per piece: the level it comes at (and goes at), whether it comes in a
/// box or dissolves in, where it stands and what it is made of. Thirteen levels, 0 to 12; the old crate
/// seat dissolves away when the armchair comes. The pieces are built per scene as inactive templates
/// beside the room, and their box places stand in the room itself, so a box can wait where a piece
/// will come while the piece is not there yet.
/// </summary>
public static class AirShipRooms
{
    /// <summary>
    /// Sizes the level list in Build. A ranked row's Enable indexes that list, so it must stay
    /// within 0 to 12 or Build throws.
    /// </summary>
    public const int Levels = 13;
    public const string AppearClip = "Appear";
    /// <summary>
    /// Tied to the box element's own trigger name, so the clip that BoxClips registers keeps the
    /// name the element fires.
    /// </summary>
    public const string BoxOpenClip = WorldBuilderCardBoardElement.OpenTrigger;

    /// <summary>
    /// Disable is -1 for a piece with no level to go at. At is used twice: as the piece's position
    /// under the templates and as its box's position under Room Center. An empty Rank leaves the
    /// level's rank name untouched. Name is more than a label, since Piece compares it with
    /// "Stools".
    /// </summary>
    private sealed record Row(string Name, int Enable, int Disable, bool InBox, Vector3 At, Action<Transform, Kit> Build, string Rank = "");

    /// <summary>The materials of one scene's pieces.</summary>
    private sealed class Kit
    {
        /// <summary>
        /// One instance of each material is shared by all pieces of a Build, so changing a colour
        /// at run time recolours every part that uses it.
        /// </summary>
        public readonly Material Wood = new("piece wood") { Color = AirShipModel.Wood };
        public readonly Material Dark = new("piece dark wood") { Color = AirShipModel.DarkWood };
        public readonly Material Brass = new("piece brass") { Color = AirShipModel.Brass };
        public readonly Material Cloth = new("piece cloth") { Color = new Color(0.3f, 0.55f, 0.85f) };
        public readonly Material Red = new("piece red") { Color = AirShipModel.Stripe };
        public readonly Material Green = new("piece green") { Color = new Color(0.3f, 0.7f, 0.35f) };
        public readonly Material Paper = new("piece paper") { Color = new Color(0.95f, 0.9f, 0.75f) };
        public readonly Material Light = new("piece light") { Color = new Color(1f, 0.95f, 0.6f), Lit = false };
    }

    private static Mesh B(float x, float y, float z) => AirShipModel.Box(new Vector3(x, y, z));

    /// <summary>
    /// The delegates take the kit as an argument, so this static table holds no scene's materials.
    /// Row order is also the order in which templates are added to the visual. Parts that stand on
    /// the floor sit at half their height: the crate is 0.6 tall and placed at y 0.3.
    /// </summary>
    private static readonly Row[] s_rows =
    [
        new("Crate Seat", 0, 6, false, new(-1.9f, 0f, 0.6f), (t, k) =>
        {
            AirShipModel.Part(t, "crate", B(0.9f, 0.6f, 0.7f), k.Wood, new(0f, 0.3f, 0f));
            AirShipModel.Part(t, "lid", B(0.95f, 0.08f, 0.75f), k.Dark, new(0f, 0.62f, 0f));
        }, "Deckhand"),
        new("Lantern", 1, -1, true, new(2.4f, 0f, -0.9f), (t, k) =>
        {
            AirShipModel.Part(t, "post", B(0.1f, 1.4f, 0.1f), k.Dark, new(0f, 0.7f, 0f));
            AirShipModel.Part(t, "lamp", B(0.32f, 0.4f, 0.32f), k.Light, new(0f, 1.55f, 0f));
            AirShipModel.Part(t, "cap", B(0.4f, 0.08f, 0.4f), k.Brass, new(0f, 1.8f, 0f));
        }),
        new("Rug", 2, -1, false, new(0.2f, 0f, 0.3f), (t, k) =>
        {
            AirShipModel.Part(t, "rug", B(2.4f, 0.04f, 1.5f), k.Red, new(0f, 0.02f, 0f));
            // Thicker and set higher than the rug: its top is at 0.055 against the rug's 0.04, so
            // the paper colour shows above the red instead of being buried in it.
            AirShipModel.Part(t, "border", B(2.1f, 0.05f, 1.2f), k.Paper, new(0f, 0.03f, 0f));
        }),
        new("Table", 3, -1, true, new(0.3f, 0f, 0.4f), (t, k) =>
        {
            AirShipModel.Part(t, "top", B(1.2f, 0.1f, 0.8f), k.Wood, new(0f, 0.75f, 0f));
            // Legs 0.7 tall centred at 0.35 end at 0.7, just where the underside of the top begins
            // (0.75 less half of 0.1).
            foreach (var (x, z) in new[] { (-0.5f, -0.3f), (0.5f, -0.3f), (-0.5f, 0.3f), (0.5f, 0.3f) })
                AirShipModel.Part(t, $"leg {x} {z}", B(0.08f, 0.7f, 0.08f), k.Dark, new(x, 0.35f, z));
        }, "Navigator"),
        new("Stools", 4, -1, true, new(0.3f, 0f, 0.4f), (t, k) => { }),
        new("Steering Wheel", 5, -1, false, new(2.6f, 0f, 0.5f), (t, k) =>
        {
            AirShipModel.Part(t, "stand", B(0.2f, 0.9f, 0.2f), k.Dark, new(0f, 0.45f, 0f));
            // The cog gets a parent of its own so that the quarter turn about y swings all its
            // parts together.
            var wheel = new GameObject("wheel");
            wheel.Transform.SetParent(t, false);
            wheel.Transform.LocalPosition = new Vector3(-0.15f, 1.1f, 0f);
            wheel.Transform.LocalRotation = Rotations.Euler(0f, 90f, 0f);
            GearTemplates.Cog(wheel.Transform, 0.45f, k.Wood, k.Brass);
        }),
        new("Armchair", 6, -1, true, new(-1.9f, 0f, 0.6f), (t, k) =>
        {
            AirShipModel.Part(t, "seat", B(0.9f, 0.35f, 0.8f), k.Cloth, new(0f, 0.35f, 0f));
            AirShipModel.Part(t, "back", B(0.9f, 0.8f, 0.2f), k.Cloth, new(0f, 0.75f, 0.35f));
            AirShipModel.Part(t, "arm L", B(0.16f, 0.3f, 0.8f), k.Dark, new(-0.45f, 0.6f, 0f));
            AirShipModel.Part(t, "arm R", B(0.16f, 0.3f, 0.8f), k.Dark, new(0.45f, 0.6f, 0f));
        }, "Captain"),
        new("Telescope", 7, -1, false, new(1.5f, 0f, -1f), (t, k) =>
        {
            AirShipModel.Part(t, "tripod", B(0.1f, 0.9f, 0.1f), k.Dark, new(0f, 0.45f, 0f));
            AirShipModel.Part(t, "tube", AirShipModel.Cylinder(0.1f, 0.9f), k.Brass, new(0.1f, 1f, 0f), euler: new(0f, 0f, 65f));
        }),
        new("Plant Pots", 8, -1, true, new(-2.7f, 0f, -0.9f), (t, k) =>
        {
            for (int i = 0; i < 2; i++)
            {
                AirShipModel.Part(t, "pot " + i, AirShipModel.Cylinder(0.2f, 0.35f), k.Red, new(i * 0.5f, 0.18f, 0f));
                AirShipModel.Part(t, "leaves " + i, AirShipModel.Ball(), k.Green, new(i * 0.5f, 0.55f, 0f), new(0.5f, 0.6f, 0.5f));
            }
        }),
        new("Map Board", 9, -1, false, new(-0.6f, 0f, 1.25f), (t, k) =>
        {
            AirShipModel.Part(t, "board", B(1.4f, 1f, 0.08f), k.Dark, new(0f, 1.1f, 0f));
            // The layers step towards -z: the board's face is at -0.04, the map's at -0.07 and the
            // route's at -0.09, so each one shows in front of the last.
            AirShipModel.Part(t, "map", B(1.2f, 0.8f, 0.04f), k.Paper, new(0f, 1.1f, -0.05f));
            AirShipModel.Part(t, "route", B(0.8f, 0.05f, 0.02f), k.Red, new(0f, 1.15f, -0.08f), euler: new(0f, 0f, 20f));
        }, "Explorer"),
        new("Barrels", 10, -1, true, new(-2.6f, 0f, 0.9f), (t, k) =>
        {
            AirShipModel.Part(t, "barrel 1", AirShipModel.Cylinder(0.28f, 0.7f), k.Wood, new(0f, 0.35f, 0f));
            AirShipModel.Part(t, "barrel 2", AirShipModel.Cylinder(0.28f, 0.7f), k.Wood, new(0.3f, 0.35f, -0.5f));
            AirShipModel.Part(t, "hoop", AirShipModel.Cylinder(0.29f, 0.06f), k.Dark, new(0f, 0.5f, 0f));
        }),
        new("Flag Mast", 11, -1, false, new(3f, 0f, 1.1f), (t, k) =>
        {
            AirShipModel.Part(t, "mast", B(0.1f, 2.2f, 0.1f), k.Dark, new(0f, 1.1f, 0f));
            // Half the flag's width is 0.4, so centred at 0.45 its near edge is at 0.05, flush
            // with the side of the mast.
            AirShipModel.Part(t, "flag", B(0.8f, 0.5f, 0.04f), k.Red, new(0.45f, 1.95f, 0f));
        }),
        new("Treasure Chest", 12, -1, true, new(0.9f, 0f, -0.9f), (t, k) =>
        {
            AirShipModel.Part(t, "chest", B(0.8f, 0.45f, 0.5f), k.Wood, new(0f, 0.23f, 0f));
            AirShipModel.Part(t, "lid", B(0.84f, 0.18f, 0.54f), k.Dark, new(0f, 0.55f, 0f));
            AirShipModel.Part(t, "lock", B(0.14f, 0.14f, 0.04f), k.Brass, new(0f, 0.4f, -0.27f));
            AirShipModel.Part(t, "gold", B(0.6f, 0.1f, 0.3f), k.Brass, new(0f, 0.65f, 0f));
        }, "Sky Baron"),
    ];

    /// <summary>
    /// The room set under <paramref name="rooms"/>: the visual, its room centre, the piece templates
    /// (inactive) and their box places.
    /// </summary>
    public static WorldBuilderVisual Build(Transform rooms)
    {
        var kit = new Kit();
        var go = new GameObject("WorldBuilderVisual");
        // Stays inactive until its fields, level list and templates are all in place; the last
        // step before returning turns it on.
        go.SetActive(false);
        go.Transform.SetParent(rooms, false);
        var center = new GameObject("Room Center");
        center.Transform.SetParent(go.Transform, false);
        // Box places hang under this point, so their positions are measured from half the deck's
        // height above the visual's origin.
        center.Transform.LocalPosition = new Vector3(0f, AirShipModel.DeckSize.Y * 0.5f, 0f);
        var templates = new GameObject("Piece Templates");
        templates.Transform.SetParent(go.Transform, false);
        templates.SetActive(false);

        var visual = go.AddComponent<WorldBuilderVisual>();
        visual.m_RoomParent = center.Transform;
        visual.m_LevelProgresses = new LevelProgress[Levels];
        // The entries must exist before the rows are walked, because a ranked row writes straight
        // into the entry of its level.
        for (int i = 0; i < Levels; i++) visual.m_LevelProgresses[i] = new LevelProgress();
        foreach (var row in s_rows)
        {
            // The Table row, for example, names level 3 "Navigator". If two ranked rows shared a
            // level, the later one would win.
            if (row.Rank.Length > 0) visual.m_LevelProgresses[row.Enable]._RankName = row.Rank;
            visual.WorldBuilderTemplateElements.Add(Piece(row, templates.Transform, center.Transform, kit));
        }
        go.SetActive(true);
        return visual;
    }

    /// <summary>
    /// The order of steps matters: levels are set before AddStools copies one of them, and the
    /// stools must exist before renderers are gathered and boxes placed.
    /// </summary>
    private static WorldBuilderElement Piece(Row row, Transform templates, Transform center, Kit kit)
    {
        var go = new GameObject(row.Name);
        go.Transform.SetParent(templates, false);
        go.Transform.LocalPosition = row.At;
        // The mesh sits in a child at local zero, which is what the box place receives as
        // AnimRoot. The appear pose writes local position and scale outright, so played on the
        // piece's root it would wipe out row.At.
        var model = new GameObject("Model");
        model.Transform.SetParent(go.Transform, false);
        row.Build(model.Transform, kit);
        var element = go.AddComponent<WorldBuilderElement>();
        element.EnableLevel = row.Enable;
        element.DisableLevel = row.Disable;
        element.InCardBoard = row.InBox;
        // The row's own delegate is empty; the geometry comes from here because each stool needs
        // an element of its own.
        if (row.Name == "Stools") AddStools(element, model.Transform, kit);
        // Keeps the renderers whose nearest element is this one. The stools' renderers belong to
        // their sub-elements, so the Stools piece itself ends up with an empty list. Inactive
        // objects must be included, since the templates' parent is already off.
        element.Renderers = model.GetComponentsInChildren<MeshRenderer>(includeInactive: true)
            .Where(r => r.GetComponentInParent<WorldBuilderElement>(includeInactive: true) == element).ToList();
        if (row.InBox)
        {
            // Each sub-piece gets its own smaller box at the row's spot plus its offset: the
            // stools at x -0.95 and 0.95 from 0.3 give boxes at -0.65 and 1.25. The lookup relies
            // on AddStools naming the child "Model".
            foreach (var sub in element.SubWorkShopElements)
                sub.Cardboards.Add(Place(center, row.At + sub.Transform.LocalPosition, sub.Transform.Find("Model")!.GameObject, 0.6f));
            // A boxed piece without sub-pieces gets a single full-size box, registered on the
            // piece itself.
            if (element.SubWorkShopElements.Count == 0) element.Cardboards.Add(Place(center, row.At, model, 1f));
        }
        go.SetActive(false);
        return element;
    }

    /// <summary>Two stools round the table, each a piece of its own inside the stools piece.</summary>
    private static void AddStools(WorldBuilderElement stools, Transform parent, Kit kit)
    {
        foreach (float x in new[] { -0.95f, 0.95f })
        {
            var go = new GameObject("Stool " + x);
            go.Transform.SetParent(parent, false);
            go.Transform.LocalPosition = new Vector3(x, 0f, 0f);
            var model = new GameObject("Model");
            model.Transform.SetParent(go.Transform, false);
            AirShipModel.Part(model.Transform, "seat", AirShipModel.Cylinder(0.25f, 0.1f), kit.Cloth, new(0f, 0.45f, 0f));
            AirShipModel.Part(model.Transform, "leg", B(0.08f, 0.4f, 0.08f), kit.Dark, new(0f, 0.2f, 0f));
            var sub = go.AddComponent<WorldBuilderElement>();
            // Read from the parent element, so Piece has to set the level before calling this
            // method.
            sub.EnableLevel = stools.EnableLevel;
            sub.InCardBoard = true;
            sub.Renderers = model.GetComponentsInChildren<MeshRenderer>(includeInactive: true).ToList();
            stools.SubWorkShopElements.Add(sub);
        }
    }

    /// <summary>A box place in the room at the piece's spot; the box is sized to <paramref name="size"/>.</summary>
    private static WorldBuilderCardBoardParent Place(Transform center, Vector3 at, GameObject animRoot, float size)
    {
        var go = new GameObject("Box Place");
        go.Transform.SetParent(center, false);
        go.Transform.LocalPosition = at;
        var holder = go.AddComponent<WorldBuilderCardBoardParent>();
        holder.AnimRoot = animRoot;
        holder.CardBoardScale = new Vector3(size);
        // A fixed yaw derived from x, so boxes look casually placed yet stand the same on each
        // build. The remainder keeps the sign of x: 2.4 gives 88.8 % 30 - 15 = 13.8, while -2.7
        // gives -9.9 - 15 = -24.9.
        holder.CardBoardRotation = new Vector3(0f, (at.X * 37f) % 30f - 15f, 0f);
        return holder;
    }

    /// <summary>The clip set a piece plays as it comes out of its box: it springs up from nothing.</summary>
    public static AnimatorController PropsAnimator() => new AnimatorController("props appear")
    {
        DefaultClip = AppearClip,
    }.WithClip(new AnimatorClip(AppearClip, 0.6f)
    {
        Pose = (a, p) =>
        {
            // Overshoots, then settles: the scale reaches 0.86 at p 0.3 and 1.15 at p 0.6, then
            // falls evenly to 1 at the end.
            float s = p < 0.6f ? 1.15f * Ease(p / 0.6f) : 1.15f - 0.15f * ((p - 0.6f) / 0.4f);
            a.Transform.LocalScale = new Vector3(s);
            // A hop that peaks at 0.5 when p is 0.3 and lands at 0.6. The clamp holds the piece on
            // the floor afterwards; without it the sine would turn negative and sink the piece.
            a.Transform.LocalPosition = new Vector3(0f, 0.5f * MathF.Sin(MathF.PI * Math.Min(1f, p / 0.6f)), 0f);
        },
    });

    /// <summary>
    /// Quadratic ease-out for t from 0 to 1: fast at first, slowing into the end, with 0.5 giving
    /// 0.75.
    /// </summary>
    private static float Ease(float t) => 1f - (1f - t) * (1f - t);

    /// <summary>The cardboard box: a brown cube with a tape band that bursts open (swells, then shrinks away) on "open".</summary>
    public static WorldBuilderCardBoardElement BoxTemplate(Transform parent)
    {
        var go = new GameObject("CardBoard");
        // Left inactive on return, as it serves as a template.
        go.SetActive(false);
        go.Transform.SetParent(parent, false);
        // Must remain the first child, because the clips find what to scale by taking child 0. Its
        // origin is at the box's base, so the box shrinks towards the floor.
        var visual = new GameObject("Visual");
        visual.Transform.SetParent(go.Transform, false);
        var card = new Material("cardboard") { Color = new Color(0.78f, 0.6f, 0.38f) };
        var tape = new Material("cardboard tape") { Color = new Color(0.9f, 0.82f, 0.6f) };
        AirShipModel.Part(visual.Transform, "box", B(0.8f, 0.7f, 0.8f), card, new(0f, 0.35f, 0f));
        AirShipModel.Part(visual.Transform, "tape", B(0.82f, 0.04f, 0.16f), tape, new(0f, 0.71f, 0f));
        AirShipModel.Part(visual.Transform, "flap L", B(0.4f, 0.03f, 0.8f), card, new(-0.2f, 0.72f, 0f));
        AirShipModel.Part(visual.Transform, "flap R", B(0.4f, 0.03f, 0.8f), card, new(0.2f, 0.72f, 0f));
        var anim = go.AddComponent<UIAnimator>();
        anim.Controller = BoxClips();
        var box = go.AddComponent<WorldBuilderCardBoardElement>();
        box.VisualParent = visual.Transform;
        box.Anim = anim;
        return box;
    }

    /// <summary>
    /// Filled on first use. As boxes share these clips, the poses keep no state and reach their box
    /// through the animator passed in.
    /// </summary>
    private static readonly HostStatic<AnimatorController?> s_boxClips = new();

    /// <summary>The boxes' clips, one set for every box: a still pose, and the burst that opens one.</summary>
    private static AnimatorController BoxClips() => s_boxClips.Value ??= new AnimatorController("cardboard clips") { DefaultClip = "Idle" }
        .WithClip(new AnimatorClip("Idle", 1f) { Pose = (a, _) => Visual(a).LocalScale = Vector3.One })
        .WithClip(new AnimatorClip(BoxOpenClip, 0.5f)
        {
            Pose = (a, p) =>
            {
                // Swells to 1.3 over the first 0.3 of the clip, then shrinks evenly to nothing: at
                // p 0.65 it is 0.65. The floor of zero stops rounding from turning the scale
                // negative.
                float s = p < 0.3f ? 1f + p : MathF.Max(0f, 1.3f * (1f - (p - 0.3f) / 0.7f));
                // Height lags behind width during the swell, so the box looks squashed: at p 0.2
                // it is 1.2 wide but 1.08 tall. While shrinking, all three axes are equal.
                Visual(a).LocalScale = new Vector3(s, s * (p < 0.3f ? 1f - 0.5f * p : 1f), s);
            },
        });

    /// <summary>
    /// Falls back to the animator's own transform when it has no children, so the poses still have
    /// something to scale.
    /// </summary>
    private static Transform Visual(UIAnimator a) => a.Transform.ChildCount > 0 ? a.Transform.GetChild(0) : a.Transform;
}
