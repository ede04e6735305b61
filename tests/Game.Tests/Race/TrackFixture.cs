/*
 * Builds small levels in code for the race tests: portions with start and end markers and a ground
 * box, level templates that list them, and a racer. Portion and LevelTemplate build through the
 * host and return the component on the template's root. Built then instantiates a level template,
 * makes a racer and passes it to Level.Init. A test therefore makes its portions first, then the
 * level template, then the built copy, on one host.
 */
using System.Numerics;
using Movrant.Internal;
using Talvora.Engine;

namespace Movrant.Talvora.Tests.Race;

/// <summary>Small level and portion templates made in code, and a racer to put on them.</summary>
internal static class TrackFixture
{
    public static PortionFeature Feature(string value)
    {
        // The prefix goes into the asset's name only; value keeps the bare text, so "TUNNEL" gives
        // FEATURE_TUNNEL holding TUNNEL.
        var f = ConfigAsset.CreateInstance<PortionFeature>("FEATURE_" + value);
        f.value = value;
        return f;
    }

    /// <summary>A flat portion template of <paramref name="length"/>, with a checkpoint at <paramref name="checkpointX"/> when given.</summary>
    public static LevelPortion Portion(TempDataHost h, string name, float length = 20f, string feature = "NONE", float? checkpointX = null, float endY = 0f)
    {
        var f = Feature(feature);
        return h.Host.World.BuildTemplate(() =>
        {
            var go = new GameObject(name);
            var p = go.AddComponent<LevelPortion>();
            p.NAME = name;
            p.PORTION_FEATURE = f;
            p.startPosition = Marker(go, "START", Vector3.Zero);
            // A non-zero endY moves this marker alone; the ground box below stays flat.
            p.endPosition = Marker(go, "END", new Vector3(length, endY, 0f));
            var ground = new GameObject("GROUND") { Layer = Layers.Ground };
            ground.Transform.SetParent(go.Transform, false);
            // Half a unit down puts the top of the one-unit-high box at y = 0, level with START. A
            // length of 20 centres it at x = 10, so it spans 0 to 20.
            ground.Transform.LocalPosition = new Vector3(length / 2f, -0.5f, 0f);
            ground.Transform.LocalScale = new Vector3(length, 1f, 4f);
            ground.AddComponent<MeshFilter>().SharedMesh = MeshShapes.Box(Vector3.One);
            ground.AddComponent<MeshRenderer>();
            if (checkpointX is { } x)
            {
                var cp = new GameObject("CHECKPOINT");
                cp.Transform.SetParent(go.Transform, false);
                cp.Transform.LocalPosition = new Vector3(x, 0f, 0f);
                p.checkPoint = cp.AddComponent<CheckPoint>();
            }
            return go;
        }).GetComponent<LevelPortion>()!;
    }

    private static Transform Marker(GameObject parent, string name, Vector3 at)
    {
        var m = new GameObject(name);
        m.Transform.SetParent(parent.Transform, false);
        m.Transform.LocalPosition = at;
        return m.Transform;
    }

    /// <summary>
    /// The argument order becomes the portion order, and ToList gives the level a list of its own
    /// that can change without touching the caller's array.
    /// </summary>
    public static Level LevelTemplate(TempDataHost h, string name, params LevelPortion[] portions)
        => h.Host.World.BuildTemplate(() =>
        {
            var go = new GameObject(name);
            var l = go.AddComponent<Level>();
            l.levelPortionTemplatesList = portions.ToList();
            return go;
        }).GetComponent<Level>()!;

    public static PlayerBase Racer(bool isPlayer, string name = "RACER")
    {
        var go = new GameObject(name) { Tag = "Player", Layer = Layers.Player };
        // The object stays inactive until the body, arm parent and side are set, so code that runs
        // on activation finds them filled.
        go.SetActive(false);
        var body = go.AddComponent<Rigidbody>();
        go.AddComponent<SphereCollider>().Radius = 0.4f;
        var racer = go.AddComponent<PlayerBase>();
        racer.rigidBody = body;
        racer.armParent = go.Transform;
        racer.isPlayer = isPlayer;
        go.SetActive(true);
        return racer;
    }

    /// <summary>A level copy in the scene, built from the template with a racer of the given side.</summary>
    public static (Level Level, PlayerBase Racer) Built(TempDataHost h, Level template, bool isPlayer = true, int levelNumber = 2, Vector3 at = default)
    {
        var level = EngineObject.Instantiate(template);
        var racer = Racer(isPlayer);
        level.Init(racer, at, 1f, levelNumber, false, false, null);
        return (level, racer);
    }
}
