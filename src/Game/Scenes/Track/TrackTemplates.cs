using System.Numerics;
using Movrant.Internal;
using Movrant.Internal.SOEvent;
using Movrant.Internal.UI;
using Talvora.Engine;
using Talvora.Engine.UI;

namespace Movrant.Talvora;

/// <summary>
/// Registers the track's templates with the host: one per authored portion (assets/levels/portions) and
/// per authored level (assets/levels/levels), by asset name, plus the level coin and the floating "+1".
/// Registration only names the builders; each template is built on first use.
/// </summary>
public static class TrackTemplates
{
    public const string CoinTemplate = "COIN 3D";
    public const string TextScoreTemplate = "TEXT SCORE IN GAME";
    public const string PortionsFolder = "levels/portions";
    public const string LevelsFolder = "levels/levels";

    public static void Register()
    {
        TrackMaterials.Prepare();
        Templates.Register(CoinTemplate, BuildCoin);
        Templates.Register(TextScoreTemplate, BuildTextScore);
        // A file that cannot be read is left out on its own; the catalogue then reports the levels that
        // needed it and plays the others.
        static void Broken(AssetLoadException e) => Log.Error("Track content could not be read: " + e.Message);
        foreach (var p in Assets.LoadFolder<PortionContent>(PortionsFolder, Broken)) Templates.Register(p.Name, () => PortionTemplateBuilder.Build(p));
        foreach (var l in Assets.LoadFolder<LevelContent>(LevelsFolder, Broken)) Templates.Register(l.Name, () => LevelTemplateBuilder.Build(l));
        DrawingDoorBuilder.Register();
    }

    /// <summary>The floating "+1" of a collected coin, the pool manager's text template.</summary>
    public static ITextScoreInGame TextScore()
    {
        if (!EngineHost.Current.Templates.Contains(TextScoreTemplate)) Templates.Register(TextScoreTemplate, BuildTextScore);
        return Templates.Get(TextScoreTemplate)!.GetComponent<ITextScoreInGame>()!;
    }

    /// <summary>The level coin: a gold disc facing the camera, spinning, collected by a trigger.</summary>
    private static GameObject BuildCoin()
    {
        var go = new GameObject(CoinTemplate) { Layer = Layers.COIN, Tag = "COIN" };
        var coin = go.AddComponent<Coin3D>();
        coin.onCollectCoinEvent = SceneData.Find<KvGameEvent>("onCollectCoinEvent");
        var model = new GameObject("COIN MODEL") { Layer = Layers.COIN };
        model.Transform.SetParent(go.Transform, false);
        model.Transform.LocalScale = new Vector3(0.22f, 0.22f, 0.06f);
        model.AddComponent<MeshFilter>().SharedMesh = TrackShapes.Ball;
        model.AddComponent<MeshRenderer>().SharedMaterial = KvMaterials.Get(TrackMaterials.Coin);
        coin.spinningModel = model.Transform;
        var trigger = go.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = 0.14f;
        return go;
    }

    private static GameObject BuildTextScore()
    {
        var go = new GameObject(TextScoreTemplate);
        var score = go.AddComponent<ITextScoreInGame>();
        var text = go.AddComponent<TextMesh>();
        text.FontSize = 64;
        text.CharacterSize = 0.12f;
        text.Color = new Color(1f, 0.9f, 0.3f);
        // A dark outline: the gold alone is lost on a pale sky.
        text.Outline = new TextEffect(new Color(0.3f, 0.15f, 0.02f), new Vector2(4f, 4f));
        score.text = text;
        HudBuilder.WorldLabel(go);
        return go;
    }
}
