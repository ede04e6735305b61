/*
 * Builds the finish area of a level: AddTo makes an inactive root at the line, fills it with
 * floor, arrival line, wall and three finales (jump, chest, podium), wires them to events, hands
 * them to an EndGameSelector and only then activates the root. Each finale has its own private
 * builder, which returns the behaviour with its references filled in. Positions are local to the
 * root, so x is the distance past the line. Ramp, landing zones, back wall and stadium anchor are
 * all placed from the shared constants. Events and flags are looked up by name through SceneData.
 */
using System.Numerics;
using Movrant.Internal;
using Movrant.Internal.SOEvent;
using Talvora.Engine;
using Talvora.Engine.UI;

namespace Movrant.Talvora;

/// <summary>
/// The finish pieces past a finishing line, in the line's level copy: the plain wall and the painted
/// arrival line, the jump (ramp, take-off trigger, landing zones worth coins, clouds, the boost trail and
/// the stadium's anchor), the bonus levels' chest and the podium, under the selector that shows one of
/// them. Everything is placed from the line along +x, on a lane as wide as the track with its floor top at y = 0.
/// </summary>
public static class EndGameBuilder
{
    /// <summary>
    /// These four strings are the keys given to SceneData.Find, so they must match the names the
    /// events and flags are stored under, including case.
    /// </summary>
    public const string WinAnimationDoneEvent = "onWinAnimationDone";
    public const string PerFrameEvent = "OnUpdate";
    public const string ChronoFlag = "IN_CHRONO_MODE";
    public const string OldDeviceFlag = "isOldDevice";

    public const float LaneWidth = 6f;
    /// <summary>
    /// With these values the ramp covers x = 5 to 11 and rises 2.5 over 6, a slope of about 23
    /// degrees.
    /// </summary>
    public const float RampStart = 5f;
    public const float RampLength = 6f;
    public const float RampHeight = 2.5f;
    /// <summary>
    /// The zones begin exactly where the ramp ends, at x = 11, so moving or lengthening the ramp
    /// shifts the floor's end, the zones, the back wall and the stadium anchor with it.
    /// </summary>
    public const float ZonesStart = RampStart + RampLength;
    public const float ZoneLength = 10f;
    /// <summary>
    /// The landing surface lies 1 below the lane, so a racer leaving the ramp's top edge has 3.5 of
    /// height to fall.
    /// </summary>
    public const float ZonesTop = -1f;

    /// <summary>Coins of the landing zones, nearest first: the further the jump, the more it pays.</summary>
    public static readonly int[] ZoneCoins = [10, 20, 30, 50, 75, 100];

    /// <summary>Inactive and lit colours, alternating from zone to zone.</summary>
    public static readonly (Color Inactive, Color Active)[] ZoneColours =
    [
        (new Color(0.2f, 0.42f, 0.85f), new Color(0.45f, 0.85f, 1f)),
        (new Color(0.85f, 0.3f, 0.5f), new Color(1f, 0.72f, 0.25f)),
    ];

    /// <summary>
    /// Handles to what AddTo built. They are the same objects the selector holds, with the three
    /// finales given as their behaviours instead of their GameObjects.
    /// </summary>
    public sealed record Pieces(EndGameSelector Selector, EndGameJump Jump, EndGameChest Chest, EndGamePodium Podium, GameObject Wall, GameObject ArrivalLine);

    /// <summary>
    /// Adds the finish under <paramref name="parent"/>, its line at <paramref name="lineLocal"/>. The sequences'
    /// frame steps listen to <paramref name="perFrame"/> (the "OnUpdate" frame event when none is given).
    /// </summary>
    public static Pieces AddTo(Transform parent, Vector3 lineLocal, EndGameStadiumManager? stadiumTemplate, KvGameEventBool? perFrame = null)
    {
        // The lookup runs only when the caller gave no event, and it may still leave null; the
        // wiring further down copes with getting no listener.
        perFrame ??= SceneData.Find<KvGameEventBool>(PerFrameEvent);
        // One event is shared by the jump, the chest and the podium, so whoever listens for the
        // end of the win animation need not know which finale ran.
        var win = SceneData.Find<KvGameEvent>(WinAnimationDoneEvent, required: true);
        var chrono = SceneData.Find<GlobalBool>(ChronoFlag);

        var root = new GameObject("END GAME");
        // The tree stays inactive while it is assembled, so its components come to life only once
        // the references set below are in place. Activating it earlier would let them run half
        // wired.
        root.SetActive(false);
        root.Transform.SetParent(parent, false);
        root.Transform.LocalPosition = lineLocal;
        var t = root.Transform;

        var floor = new Material("finish floor") { Color = new Color(0.93f, 0.9f, 0.82f) };
        // A hair under the track's own top, so where the two overlap the track's ground is the one seen.
        FinishShapes.SolidBox(t, "FLOOR", new Vector3(ZonesStart + 1f, 1f, LaneWidth), floor, new Vector3(ZonesStart / 2f - 0.5f, -0.51f, 0f));

        var line = ArrivalLine(t);
        var wall = FinishShapes.SolidBox(t, "WALL", new Vector3(1f, 8f, LaneWidth), new Material("wall") { Color = new Color(0.95f, 0.55f, 0.2f) }, new Vector3(10f, 4f, 0f));
        var jump = Jump(t, win, chrono, stadiumTemplate);
        var chest = Chest(t, win);
        var podium = Podium(t, win);

        // A single listener on the root carries the frame event: the jump's step is registered
        // with it, and the chest's and podium's steps are added to the same Action. When Listen
        // returns no listener, those two additions are skipped.
        if (EventWiring.Listen(root, perFrame, jump.ONUpdate, ListenerPlacement.OnObject) is { } frames)
        {
            frames.Action.AddListener(chest.ONUpdate);
            frames.Action.AddListener(podium.ONUpdate);
        }

        // A racer already in the chest's or the podium's trigger when it crosses the line is told by the line.
        EventWiring.Listen(root, SceneData.Find<KvGameEventBool>(StadiumBuilder.FinishLineEvent), chest.OnPlayerReachEndLine, ListenerPlacement.OnObject)
            ?.Action.AddListener(podium.OnPlayerReachEndLine);

        // The selector comes last because it needs the finished wall, line and finales. A new kind
        // of finale has to be handed to it here as well as built above.
        var selector = root.AddComponent<EndGameSelector>();
        selector.IN_CHRONO_MODE = chrono;
        selector.DefaultWall = wall;
        selector.DefaultArrivalLine = line;
        selector.JumpEndGame = jump.GameObject;
        selector.ChestEndGame = chest.GameObject;
        selector.PodiumEndGame = podium.GameObject;
        // Must stay after the last assignment, as this is the moment the whole tree goes live.
        root.SetActive(true);
        return new Pieces(selector, jump, chest, podium, wall, line);
    }

    private static GameObject ArrivalLine(Transform parent)
    {
        // A checkerboard two tiles deep and six across. With a lane of 6 each tile is 1 wide,
        // centred at z = -2.5 for k = 0 up to 2.5 for k = 5; the rows are centred at x = 0.25 and
        // 0.75. The parity of row + k makes neighbours differ in both directions.
        var go = new GameObject("ARRIVAL LINE");
        go.Transform.SetParent(parent, false);
        var white = new Material("arrival white") { Color = Color.White };
        var black = new Material("arrival black") { Color = new Color(0.1f, 0.1f, 0.1f) };
        for (int row = 0; row < 2; row++)
            for (int k = 0; k < 6; k++)
                FinishShapes.Piece(go.Transform, "tile", MeshShapes.Box(new Vector3(0.5f, 0.04f, LaneWidth / 6f)), (row + k) % 2 == 0 ? white : black,
                    new Vector3(0.25f + row * 0.5f, 0.02f, -LaneWidth / 2f + (k + 0.5f) * LaneWidth / 6f));
        return go;
    }

    private static EndGameJump Jump(Transform parent, KvGameEvent? win, GlobalBool? chrono, EndGameStadiumManager? stadiumTemplate)
    {
        var go = new GameObject("JUMP") { Layer = Layers.FinishingLine };
        go.Transform.SetParent(parent, false);
        // The entry trigger spans x = 1 to 2 just past the line, 3 high and the full lane wide, so
        // a racer cannot go round it. The chest and the podium use the same box, which keeps the
        // start of a finale at the same place whichever one is shown.
        var trigger = go.AddComponent<BoxCollider>();
        trigger.Center = new Vector3(1.5f, 1.5f, 0f);
        trigger.Size = new Vector3(1f, 3f, LaneWidth);
        trigger.IsTrigger = true;
        var jump = go.AddComponent<EndGameJump>();
        jump.onWinAnimationDone = win;
        jump.IN_CHRONO_MODE = chrono;
        jump.isOldDevice = SceneData.Find<GlobalBool>(OldDeviceFlag);
        jump.StadiumManagerTemplate = stadiumTemplate;

        var rampMaterial = new Material("ramp") { Color = new Color(1f, 0.42f, 0.25f) };
        var ramp = FinishShapes.Piece(go.Transform, "RAMP", FinishShapes.Wedge(RampLength, RampHeight, LaneWidth), rampMaterial, new Vector3(RampStart, 0f, 0f), Layers.Ground);
        // The collider reuses the displayed mesh, so the surface the racer climbs is exactly the
        // slope that is seen, even after the ramp constants change.
        var rampCollider = ramp.AddComponent<MeshCollider>();
        rampCollider.SharedMesh = ramp.GetComponent<MeshFilter>()!.SharedMesh;

        // Take-off is detected in the last 0.6 of the ramp: x = 10.4 to 11, from the top edge's
        // height of 2.5 up to 5.5.
        var start = FinishShapes.Trigger<EndGameJumpStart>(go.Transform, "JUMP START", new Vector3(0.6f, 3f, LaneWidth), new Vector3(RampStart + RampLength - 0.3f, RampHeight + 1.5f, 0f));
        start.EndGameJump = jump;

        // ZoneCoins alone sets how many zones there are. Arrivals is filled nearest first, and the
        // back wall moves with the count: six zones end at x = 71, a seventh would push the wall's
        // near face to 81.
        for (int i = 0; i < ZoneCoins.Length; i++)
            jump.Arrivals.Add(Zone(go.Transform, i));
        FinishShapes.SolidBox(go.Transform, "BACK WALL", new Vector3(1f, 12f, LaneWidth), new Material("back wall") { Color = new Color(0.3f, 0.3f, 0.4f) },
            new Vector3(ZonesStart + ZoneCoins.Length * ZoneLength + 0.5f, ZonesTop + 5f, 0f));

        // Marks the near edge of the landing area at the height of the zone tops, so a stadium
        // placed under it lines up with the zones.
        var stadiumAnchor = new GameObject("STADIUM PARENT");
        stadiumAnchor.Transform.SetParent(go.Transform, false);
        stadiumAnchor.Transform.LocalPosition = new Vector3(ZonesStart, ZonesTop, 0f);
        jump.StadiumParent = stadiumAnchor.Transform;

        jump.Clouds = Clouds(go.Transform);
        jump.BoostFX = BoostTrail(go.Transform);
        return jump;
    }

    private static ArrivalDatas Zone(Transform parent, int i)
    {
        // The modulo repeats the two colour pairs, so zones 1, 3 and 5 take the first and zones 2,
        // 4 and 6 the second. Adding zones needs no new colours.
        var (inactive, active) = ZoneColours[i % ZoneColours.Length];
        // x is the zone's centre: 11 + 0.5 * 10 = 16 for the first and 66 for the sixth.
        float x = ZonesStart + (i + 0.5f) * ZoneLength;
        var go = new GameObject("ZONE " + (i + 1)) { Layer = Layers.FinishingLine };
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = new Vector3(x, ZonesTop, 0f);
        var trigger = go.AddComponent<BoxCollider>();
        trigger.Center = new Vector3(0f, 0.35f, 0f);
        // The 0.1 taken off the length leaves a gap between neighbours (zone 1 ends at 20.95, zone
        // 2 starts at 21.05), so their triggers never touch. In height the box reaches from the
        // zone's top to 0.7 above it.
        trigger.Size = new Vector3(ZoneLength - 0.1f, 0.7f, LaneWidth);
        trigger.IsTrigger = true;
        var arrival = go.AddComponent<EndGameJumpArrival>();
        // Centred half its height down, so the block's top lies on the zone's origin. The material
        // is made anew for each zone, so recolouring one block leaves the others as they are.
        var bloc = FinishShapes.SolidBox(go.Transform, "BLOC", new Vector3(ZoneLength - 0.1f, 1f, LaneWidth), new Material("zone") { Color = inactive }, new Vector3(0f, -0.5f, 0f));
        arrival.BlocRenderer = bloc.GetComponent<MeshRenderer>();

        var label = new GameObject("COIN TEXT");
        label.Transform.SetParent(go.Transform, false);
        // Upright on the zone's near edge, facing back down the lane where the camera follows the jump from.
        label.Transform.LocalPosition = new Vector3(-ZoneLength / 2f + 0.3f, 0.9f, 0f);
        label.Transform.LocalRotation = Rotations.Euler(0f, 90f, 0f);
        var text = label.AddComponent<TextMesh>();
        text.FontSize = 48;
        text.CharacterSize = 0.3f;
        text.Color = Color.White;
        arrival.CoinText = text;

        var reached = new GameObject("REACHED FX");
        reached.Transform.SetParent(go.Transform, false);
        reached.Transform.LocalPosition = new Vector3(0f, 0.2f, 0f);
        var ps = reached.AddComponent<ParticleSystem>();
        // One burst of 40 particles with no steady flow, for a single landing.
        ps.Looping = false;
        ps.Duration = 1f;
        ps.RateOverTime = 0f;
        ps.Bursts.Add(new ParticleBurst(0f, 40));
        ps.Shape = ParticleShape.Hemisphere;
        ps.ShapeRadius = 1.5f;
        ps.StartSpeed = new MinMax(3f, 6f);
        ps.StartSize = new MinMax(0.1f, 0.25f);
        ps.StartLifetime = new MinMax(0.6f, 1.2f);
        ps.StartColor = active;
        ps.GravityModifier = 0.6f;
        // Left inactive so that nothing bursts until the object is activated; the arrival reaches
        // it through ReachedFX.
        reached.SetActive(false);
        arrival.ReachedFX.Add(reached);
        // Pairs the zone with its coins and both colours, so the jump can pay and light a zone
        // from this one entry.
        return new ArrivalDatas { Arrival = arrival, Coins = ZoneCoins[i], InactiveColor = inactive, ActiveColor = active };
    }

    private static GameObject Clouds(Transform parent)
    {
        var go = new GameObject("CLOUDS");
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = new Vector3(ZonesStart, 6f, 2f);
        var ps = go.AddComponent<ParticleSystem>();
        ps.Shape = ParticleShape.Sphere;
        ps.ShapeRadius = 9f;
        ps.RateOverTime = 12f;
        ps.StartSpeed = new MinMax(0.2f, 0.6f);
        ps.StartSize = new MinMax(1.2f, 2.6f);
        ps.StartLifetime = new MinMax(2f, 4f);
        ps.StartColor = new Color(1f, 1f, 1f, 0.7f);
        // Runs the system ahead by two seconds, about 24 clouds at 12 a second, so the sky is
        // already filled when first seen instead of starting empty.
        ps.Simulate(2f);
        ps.Play();
        return go;
    }

    private static GameObject BoostTrail(Transform parent)
    {
        var go = new GameObject("BOOST FX");
        go.Transform.SetParent(parent, false);
        var ps = go.AddComponent<ParticleSystem>();
        // In world space the particles stay where they were emitted, so a moving emitter leaves a
        // trail behind it. In local space they would travel along with it.
        ps.SimulationSpace = ParticleSimulationSpace.World;
        ps.Shape = ParticleShape.Sphere;
        ps.ShapeRadius = 0.3f;
        ps.RateOverTime = 60f;
        ps.StartSpeed = new MinMax(0.2f, 0.8f);
        ps.StartSize = new MinMax(0.15f, 0.35f);
        ps.StartLifetime = new MinMax(0.3f, 0.6f);
        ps.StartColor = new Color(1f, 0.75f, 0.2f);
        ps.SizeOverLifetimeEnd = 0f;
        return go;
    }

    private static EndGameChest Chest(Transform parent, KvGameEvent? win)
    {
        var go = new GameObject("CHEST") { Layer = Layers.FinishingLine };
        go.Transform.SetParent(parent, false);
        var trigger = go.AddComponent<BoxCollider>();
        trigger.Center = new Vector3(1.5f, 1.5f, 0f);
        trigger.Size = new Vector3(1f, 3f, LaneWidth);
        trigger.IsTrigger = true;
        var chest = go.AddComponent<EndGameChest>();
        chest.onWinAnimationDone = win;

        var wood = new Material("chest wood") { Color = new Color(0.55f, 0.3f, 0.12f) };
        var gold = new Material("chest gold") { Color = KeyTemplates.Gold };
        // Box, gold pile and sparkle are siblings under CHEST, so moving or scaling the box does
        // not carry the gold with it.
        var box = new GameObject("CHEST BOX") { Layer = Layers.Ground };
        box.Transform.SetParent(go.Transform, false);
        box.Transform.LocalPosition = new Vector3(8f, 0f, 0f);
        FinishShapes.Piece(box.Transform, "body", MeshShapes.Box(new Vector3(2f, 1.2f, 1.6f)), wood, new Vector3(0f, 0.6f, 0f), Layers.Ground);
        // Slightly larger than the body, so its faces stand 0.025 proud and do not flicker against
        // the wood.
        FinishShapes.Piece(box.Transform, "band", MeshShapes.Box(new Vector3(2.05f, 0.2f, 1.65f)), gold, new Vector3(0f, 0.9f, 0f), Layers.Ground);
        // The pivot sits on the body's top far edge (y = 1.2, z = 0.8) and the lid is offset by
        // -0.8 to lie over the body. Turning the hinge therefore swings the lid open about that
        // edge, and the lock moves with it.
        var hinge = new GameObject("lid hinge");
        hinge.Transform.SetParent(box.Transform, false);
        hinge.Transform.LocalPosition = new Vector3(0f, 1.2f, 0.8f);
        FinishShapes.Piece(hinge.Transform, "lid", MeshShapes.Box(new Vector3(2f, 0.5f, 1.6f)), wood, new Vector3(0f, 0.25f, -0.8f), Layers.Ground);
        FinishShapes.Piece(hinge.Transform, "lock", MeshShapes.Box(new Vector3(0.3f, 0.35f, 0.1f)), gold, new Vector3(0f, 0.05f, -1.62f), Layers.Ground);
        // A separate box around the chest itself, x = 7 to 9, apart from the entry trigger near
        // the line. EndGameChestContact sits on the same object and points back to the chest
        // behaviour.
        var contact = box.AddComponent<BoxCollider>();
        contact.Center = new Vector3(0f, 0.8f, 0f);
        contact.Size = new Vector3(2f, 1.6f, 1.6f);
        box.AddComponent<EndGameChestContact>().chest = chest;

        // The seven coins lie just above the body, between about y = 1.27 and 1.47, which is
        // inside the closed lid's space (1.2 to 1.7), so they stay hidden until it opens.
        var pile = new GameObject("GOLD PILE");
        pile.Transform.SetParent(go.Transform, false);
        pile.Transform.LocalPosition = new Vector3(8f, 1.25f, 0f);
        for (int i = 0; i < 7; i++)
            FinishShapes.Piece(pile.Transform, "coin", FinishShapes.Cylinder(0.22f, 0.06f, 12), gold, new Vector3(-0.6f + i * 0.2f, 0.05f + (i % 3) * 0.07f, (i % 2) * 0.2f - 0.1f));

        var sparkle = new GameObject("PARTICLES");
        sparkle.Transform.SetParent(go.Transform, false);
        sparkle.Transform.LocalPosition = new Vector3(8f, 1.6f, 0f);
        var ps = sparkle.AddComponent<ParticleSystem>();
        ps.Shape = ParticleShape.Cone;
        ps.ShapeAngle = 25f;
        ps.ShapeRadius = 0.6f;
        ps.RateOverTime = 50f;
        ps.StartSpeed = new MinMax(2f, 4f);
        ps.StartSize = new MinMax(0.08f, 0.2f);
        ps.StartLifetime = new MinMax(0.6f, 1.2f);
        ps.StartColor = KeyTemplates.Gold;
        ps.GravityModifier = 0.4f;
        sparkle.Transform.LocalRotation = Rotations.Euler(-90f, 0f, 0f);
        sparkle.SetActive(false);

        // The clips give only a name and a length. The moving parts go to ChestPose as transforms,
        // so the clip names must stay those that ChestPose and EndGameChest define.
        var anim = go.AddComponent<UIAnimator>();
        anim.DefaultClip = ChestPose.Appear;
        anim.AddClip(new AnimatorClip(ChestPose.Appear, 0.6f));
        anim.AddClip(new AnimatorClip(EndGameChest.OPEN_TRIGGER, 0.5f));
        var pose = go.AddComponent<ChestPose>();
        pose.chest = box.Transform;
        pose.gold = pile.Transform;
        pose.lid = hinge.Transform;

        var cam = new GameObject("MAIN CAM POS");
        cam.Transform.SetParent(go.Transform, false);
        cam.Transform.LocalPosition = new Vector3(2f, 4.5f, -9f);

        chest.Chest = box.Transform;
        chest.GoldPile = pile.Transform;
        chest.Anim = anim;
        chest.Particles = sparkle;
        chest.MainCamPos = cam.Transform;
        chest.ChestCollider = contact;
        return chest;
    }

    private static EndGamePodium Podium(Transform parent, KvGameEvent? win)
    {
        var go = new GameObject("PODIUM") { Layer = Layers.FinishingLine };
        go.Transform.SetParent(parent, false);
        var trigger = go.AddComponent<BoxCollider>();
        trigger.Center = new Vector3(1.5f, 1.5f, 0f);
        trigger.Size = new Vector3(1f, 3f, LaneWidth);
        trigger.IsTrigger = true;
        var podium = go.AddComponent<EndGamePodium>();
        podium.onWinAnimationDone = win;

        var stone = new Material("podium") { Color = new Color(0.9f, 0.9f, 0.95f) };
        FinishShapes.SolidBox(go.Transform, "STEP 1", new Vector3(2f, 1.5f, 2f), stone, new Vector3(9f, 0.75f, 1f));
        FinishShapes.SolidBox(go.Transform, "STEP 2", new Vector3(2f, 1f, 2f), stone, new Vector3(11f, 0.5f, 1f));
        // Stands 0.5 above the top of STEP 1, the higher step, and a little towards its near side.
        var final = new GameObject("FINAL POS");
        final.Transform.SetParent(go.Transform, false);
        final.Transform.LocalPosition = new Vector3(9f, 2f, 0.5f);
        podium.FinalPos = final.Transform;

        var trophy = new GameObject("TROPHY");
        trophy.Transform.SetParent(go.Transform, false);
        trophy.Transform.LocalPosition = new Vector3(7f, 0.6f, 0f);
        var gold = new Material("trophy") { Color = KeyTemplates.Gold };
        FinishShapes.Piece(trophy.Transform, "cup", FinishShapes.Cylinder(0.35f, 0.6f), gold, new Vector3(0f, 0.3f, 0f));
        FinishShapes.Piece(trophy.Transform, "foot", MeshShapes.Box(new Vector3(0.5f, 0.2f, 0.5f)), gold, new Vector3(0f, -0.1f, 0f));
        // As wide as the lane although the cup is only 0.7 across, so the racer touches the trophy
        // from any lateral position. It ends at x = 7.35, before the first step at 8.
        var cupCollider = trophy.AddComponent<BoxCollider>();
        cupCollider.Size = new Vector3(0.7f, 1.2f, LaneWidth);
        cupCollider.IsTrigger = true;
        trophy.AddComponent<EndGamePodiumTrophy>().podium = podium;
        var anim = trophy.AddComponent<UIAnimator>();
        anim.AddClip(new AnimatorClip(EndGamePodium.TROPHY_TRIGGER, 0.3f));
        podium.Trophy = anim;

        // Each banner hangs over its own step, gold above STEP 1 and silver above STEP 2, and goes
        // into the matching list, so the podium can treat first and second place separately.
        podium.FirstElements.Add(FinishShapes.Piece(go.Transform, "GOLD BANNER", MeshShapes.Box(new Vector3(2f, 1f, 0.1f)), gold, new Vector3(9f, 4f, 2f)));
        podium.SecondElements.Add(FinishShapes.Piece(go.Transform, "SILVER BANNER", MeshShapes.Box(new Vector3(2f, 1f, 0.1f)), stone, new Vector3(11f, 3.5f, 2f)));
        var fx = new GameObject("TOUCH FX");
        fx.Transform.SetParent(trophy.Transform, false);
        var ps = fx.AddComponent<ParticleSystem>();
        ps.RateOverTime = 30f;
        ps.StartColor = KeyTemplates.Gold;
        ps.StartSize = new MinMax(0.1f, 0.2f);
        ps.StartSpeed = new MinMax(1f, 3f);
        ps.StartLifetime = new MinMax(0.5f, 1f);
        podium.OnTouchFX.Add(fx);

        var cam = new GameObject("MAIN CAM POS");
        cam.Transform.SetParent(go.Transform, false);
        cam.Transform.LocalPosition = new Vector3(4f, 4f, -8f);
        podium.MainCamPos = cam.Transform;
        return podium;
    }
}
