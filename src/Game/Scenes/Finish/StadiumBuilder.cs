/*
 * Template makes one EndGameStadium object inside the world's BuildTemplate call and returns its
 * EndGameStadiumManager. Stands, people and cannons are all parented under that object, and the
 * manager's collections are filled along the way: crowd groups, body renderers, the lane-dependent
 * stand and the particle systems. Through those collections the manager reaches the parts later,
 * so a part that is built but not added there is only scenery. The finish-line listener is
 * attached last, once the manager is complete.
 */
using System.Numerics;
using Movrant.Internal;
using Movrant.Internal.Settings;
using Movrant.Internal.SOEvent;
using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>
/// The stadium template of the jump finish: three tiers of stands behind the landing zones, a crowd of
/// one group per tier (each person a body and a head, coloured one by one), confetti cannons over the
/// stands, and an extra front stand shown only when two lanes race. It answers the finishing line's
/// event with its confetti and wave.
/// </summary>
public static class StadiumBuilder
{
    public const string FinishLineEvent = "enteringFinishLine";
    public const int PeoplePerTier = 40;
    public const float StadiumLength = 64f;

    public static EndGameStadiumManager Template(KvGameEventBool? finishLine = null) => EngineHost.Current.World.BuildTemplate(() =>
    {
        // An event passed by the caller wins; the lookup by name runs only for null.
        finishLine ??= SceneData.Find<KvGameEventBool>(FinishLineEvent);
        var go = new GameObject("EndGameStadium");
        var stadium = go.AddComponent<EndGameStadiumManager>();
        stadium.CurrentLevel = CurrentLevel.instance;
        var t = go.Transform;

        var standMaterial = new Material("stand") { Color = new Color(0.32f, 0.36f, 0.5f) };
        var seatMaterial = new Material("seats") { Color = new Color(0.22f, 0.26f, 0.38f) };
        var bodyMesh = MeshShapes.Box(new Vector3(0.55f, 0.8f, 0.4f));
        var headMesh = MeshShapes.Box(new Vector3(0.4f, 0.4f, 0.4f));
        var skin = new Material("crowd head") { Color = new Color(1f, 0.82f, 0.66f) };
        var crowdMaterial = new Material("crowd") { Color = Color.White };
        // The array holds the manager's own three collections, so adding to groups[tier] fills the
        // manager directly. Its length must match the tier loop.
        var groups = new[] { stadium._anim1People, stadium._anim2People, stadium._anim3People };
        for (int tier = 0; tier < 3; tier++)
        {
            // Each tier lies 2.2 further back, exactly one stand depth, so the stands touch: z is
            // 5, 7.2, 9.4 and y is -0.5, 1.1, 2.7. Heights of 1.6, 3.2 and 4.8 around centres of
            // -0.35, 0.45 and 1.25 keep every base at -1.15 and lift the tops to 0.45, 2.05 and
            // 3.65.
            float z = 5f + tier * 2.2f, y = -0.5f + tier * 1.6f;
            FinishShapes.Piece(t, "STAND " + (tier + 1), MeshShapes.Box(new Vector3(StadiumLength, 1.6f + tier * 1.6f, 2.2f)), tier % 2 == 0 ? standMaterial : seatMaterial,
                new Vector3(StadiumLength / 2f - 2f, (y - 0.8f) / 2f + 0.3f, z));
            for (int i = 0; i < PeoplePerTier; i++)
            {
                var person = new GameObject("person");
                person.Transform.SetParent(t, false);
                // Alternate heights and leans: the wave passes them along the row.
                float lift = i % 4 == 0 ? 0.45f : i % 4 == 2 ? 0.15f : 0f;
                // People stand 1.55 apart, from x = -1 to 59.45, within the stand's -2 to 62.
                // Without lift, y + 0.95 equals the top of the tier's stand.
                person.Transform.LocalPosition = new Vector3(-1f + i * (StadiumLength - 2f) / PeoplePerTier, y + 0.95f + lift, z - 0.3f);
                // Leans repeat every 3 people and lifts every 4, so the same pose returns only
                // after 12.
                person.Transform.LocalRotation = Rotations.Euler(0f, 0f, i % 3 == 0 ? 8f : i % 3 == 1 ? -6f : 0f);
                var body = FinishShapes.Piece(person.Transform, "body", bodyMesh, crowdMaterial, Vector3.Zero);
                FinishShapes.Piece(person.Transform, "head", headMesh, skin, new Vector3(0f, 0.6f, 0f));
                // Only the body's renderer is registered; the head keeps the shared skin material.
                stadium.AnimatedPeople.Add(body.GetComponent<MeshRenderer>()!);
                groups[tier].Add(person.Transform);
            }
        }

        // This stand lies beyond the third tier, at z 12.5, and reaches y = 5 over that tier's
        // 3.65.
        var front = FinishShapes.Piece(t, "FAR STAND", MeshShapes.Box(new Vector3(StadiumLength, 6f, 2f)), standMaterial, new Vector3(StadiumLength / 2f - 2f, 2f, 12.5f));
        stadium.ToDisableInSingleLane.Add(front);

        // The confetti is an effect old devices go without.
        var fx = new GameObject("CONFETTI FX");
        fx.Transform.SetParent(t, false);
        var special = fx.AddComponent<SpecialEffect>();
        special.isOldDevice = SceneData.Find<GlobalBool>(EndGameBuilder.OldDeviceFlag);
        stadium.specialEffect = special;
        Color[] confettiColours = [new(1f, 0.3f, 0.35f), new(1f, 0.85f, 0.2f), new(0.3f, 0.8f, 1f), new(0.5f, 1f, 0.4f)];
        // One colour per cannon: the count must not exceed confettiColours. The cannons stand at x
        // = 6, 22, 38 and 54.
        for (int i = 0; i < 4; i++)
        {
            var cannon = new GameObject("CONFETTI " + (i + 1));
            cannon.Transform.SetParent(fx.Transform, false);
            cannon.Transform.LocalPosition = new Vector3(6f + i * 16f, 5.5f, 4f);
            cannon.Transform.LocalRotation = Rotations.Euler(-70f, 0f, 0f);
            var ps = cannon.AddComponent<ParticleSystem>();
            ps.Shape = ParticleShape.Cone;
            ps.ShapeAngle = 30f;
            ps.ShapeRadius = 0.3f;
            ps.RateOverTime = 70f;
            ps.StartSpeed = new MinMax(6f, 10f);
            ps.StartSize = new MinMax(0.12f, 0.25f);
            ps.StartLifetime = new MinMax(1.5f, 2.5f);
            ps.StartColor = confettiColours[i];
            ps.GravityModifier = 0.35f;
            ps.SimulationSpace = ParticleSimulationSpace.World;
            stadium.ConfettisParticles.Add(ps);
        }

        EventWiring.Listen(go, finishLine, stadium.OnFinishLineReached, ListenerPlacement.OnObject);
        return stadium;
    });
}
