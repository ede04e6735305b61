using System.Numerics;
using Movrant.Internal.SOEvent;
using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>
/// The crown over the race leader with the emoji that pops above it, driven by the frame dispatch's
/// per-frame event and settled by the level end. The emoji hides itself when it is made, so the crown's
/// object shows it again for each face: at the race start and at each change of leader.
/// </summary>
public static class RaceVisualsBuilder
{
    public const string RankEvent = "OnPlayerRankingInRaceChanged";
    public const string SmileyAsset = "SmileyConfig";
    public const string RacersCreatedEvent = "onPlayerAndOpponentCreated";

    private const float ModelScale = 1.6f;
    private static readonly Color Gold = new(1f, 0.72f, 0.05f);
    private static readonly Color Jewel = new(0.85f, 0.1f, 0.25f);

    public sealed record Visuals(Crown Crown, SmileyManager Emoji);

    /// <summary>A crown and its emoji in the running scene, following <paramref name="player"/> and <paramref name="opponents"/>.</summary>
    public static Visuals Build(PlayerBase player, IEnumerable<PlayerBase> opponents)
    {
        var v = Make();
        v.Crown.Init(player.transform, opponents.Select(o => o.transform).ToList());
        return v;
    }

    /// <summary>
    /// The race scene's crown and emoji, wired to the race's events: the racers come with the start
    /// button's announcement, the crown rises at the race start, and an opponent over the line first
    /// pulls a face. Without opponents the crown removes itself, its emoji with it.
    /// </summary>
    public static Visuals BuildForRace()
    {
        var v = Make();
        var on = v.Crown.GameObject;
        EventWiring.Listen(on, SceneData.Find<OnPlayerAndOpponentCreated>(RacersCreatedEvent, required: true), v.Crown.Init);
        EventWiring.Listen(on, SceneData.Find<KvGameEvent>(RaceSceneBuilder.RaceStartedEvent, required: true), () => RaceStarted(v));
        EventWiring.Listen(on, SceneData.Find<KvGameEventBool>(RaceSceneBuilder.FinishLineEvent, required: true), isPlayer =>
        {
            v.Emoji.GameObject.SetActive(true);
            v.Emoji.OnFinished(isPlayer);
        });
        return v;
    }

    private static Visuals Make()
    {
        var crownGo = new GameObject("Crown");
        var crown = crownGo.AddComponent<Crown>();
        crown.OnPlayerRankingInRaceChanged = SceneData.Find<KvGameEventInt>(RankEvent, required: true);
        var model = new GameObject("Crown Model");
        model.Transform.SetParent(crownGo.Transform, false);
        // Sized to read at the race camera's distance, over a racer among its limbs.
        var shape = new GameObject("Crown Shape");
        shape.Transform.SetParent(model.Transform, false);
        shape.Transform.LocalPosition = new Vector3(0f, 0.15f, 0f);
        shape.Transform.LocalScale = new Vector3(ModelScale);
        BuildModel(shape.Transform);
        crown.myModel = model.Transform;

        var emojiGo = new GameObject("Emoji");
        emojiGo.SetActive(false);
        emojiGo.Transform.SetParent(model.Transform, false);
        emojiGo.Transform.LocalPosition = new Vector3(0f, 1.4f, 0f);
        var face = new GameObject("Face");
        face.Transform.SetParent(emojiGo.Transform, false);
        var renderer = face.AddComponent<SpriteRenderer>();
        renderer.ShadowCastingMode = ShadowCastingMode.Off;
        var emoji = emojiGo.AddComponent<SmileyManager>();
        emoji.Config = SceneData.Find<SmileyConfig>(SmileyAsset, required: true);
        emoji.Renderer = renderer;
        emoji.AnimatedTr = face.Transform;
        // Its faces pop over the leader, which may run high on the screen: kept under the HUD's top row.
        HudBuilder.WorldLabel(emojiGo);
        emojiGo.SetActive(true);

        EventWiring.Listen(crownGo, crown.OnPlayerRankingInRaceChanged, rank =>
        {
            emoji.GameObject.SetActive(true);
            emoji.OnRankChanged(rank);
        });
        EventWiring.Listen(crownGo, SceneData.Find<KvGameEventBool>(FrameDispatchBuilder.UpdateEvent, required: true), crown.ONUpdate);
        // The level end carries the result: a loss settles the crown on the best opponent, a win on the player.
        EventWiring.Listen(crownGo, SceneData.Find<KvGameEventIntBoolInt>(BootSceneBuilder.LevelCompletedEvent, required: true), (level, success, score) =>
        {
            if (success) crown.LevelCompleted(level, false, score);
            else crown.OnGameOver("");
        });
        return new Visuals(crown, emoji);
    }

    /// <summary>At the race start the crown rises over the leader and a face wishes luck.</summary>
    public static void RaceStarted(Visuals v)
    {
        if (!v.Crown.IsAlive()) return;
        v.Crown.OnGameStarted(true);
        v.Crown.RaceIsStarted();
        v.Emoji.GameObject.SetActive(true);
        v.Emoji.OnGameStarted();
    }

    // A gold band with five points, each tipped with a jewel.
    private static void BuildModel(Transform parent)
    {
        var gold = new Material("crown gold") { Color = Gold };
        var jewel = new Material("crown jewel") { Color = Jewel };
        var band = new GameObject("band");
        band.Transform.SetParent(parent, false);
        // The tube runs along x: stood up, it is the band.
        band.Transform.LocalRotation = Rotations.AngleAxis(90f, Vector3.UnitZ);
        band.AddComponent<MeshFilter>().SharedMesh = MeshShapes.Tube(rings: 2, sides: 16, length: 0.2f, radius: 0.3f);
        band.AddComponent<MeshRenderer>().SharedMaterial = gold;
        for (int i = 0; i < 5; i++)
        {
            float a = i * MathF.Tau / 5f;
            var at = new Vector3(MathF.Sin(a) * 0.3f, 0.24f, MathF.Cos(a) * 0.3f);
            var point = new GameObject("point");
            point.Transform.SetParent(parent, false);
            point.Transform.LocalPosition = at;
            point.Transform.LocalRotation = Rotations.Euler(0f, a * 180f / MathF.PI, 45f);
            point.Transform.LocalScale = new Vector3(0.15f, 0.15f, 0.04f);
            point.AddComponent<MeshFilter>().SharedMesh = MeshShapes.Box(Vector3.One);
            point.AddComponent<MeshRenderer>().SharedMaterial = gold;
            var gem = new GameObject("jewel");
            gem.Transform.SetParent(parent, false);
            gem.Transform.LocalPosition = at + new Vector3(0f, 0.12f, 0f);
            gem.AddComponent<MeshFilter>().SharedMesh = MeshShapes.Sphere(radius: 0.05f);
            gem.AddComponent<MeshRenderer>().SharedMaterial = jewel;
        }
    }
}
