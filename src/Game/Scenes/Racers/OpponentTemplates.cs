using System.Numerics;
using Movrant.Internal;
using Movrant.Internal.Spline;
using Talvora.Engine;
using SplineComponent = Movrant.Internal.Spline.Spline;

namespace Movrant.Talvora;

/// <summary>
/// The opponents' content: the opponent template (the racer body in the opponents' colours, with its
/// nickname label and flag holder, one world label), and the limb makers it uses (one per shape set, and the one that
/// takes the portion's shapes), each owning a limb spline tiled in the opponents' limb colour.
/// </summary>
public static class OpponentTemplates
{
    public const string OpponentName = "Opponent";
    public static readonly Color OpponentBodyColor = new(0.35f, 0.42f, 0.95f);
    // The name over the body, clear of the leader's crown and in front of it, and the flag over the
    // name, apart: a flag over the name's top would hide it. Both are one world label, shrunk and
    // pushed down under the HUD's top row together.
    public static readonly Vector3 LabelOffset = new(0f, 2.2f, -0.6f);
    public static readonly Vector3 FlagOffset = new(0f, 3.55f, -0.6f);
    /// <summary>A dark rim round the name's white letters, so it reads over a pale sky as over the ground.</summary>
    public static readonly global::Talvora.Engine.UI.TextEffect LabelOutline = new(new Color(0.06f, 0.1f, 0.25f, 0.95f), new Vector2(4f, 4f));

    /// <summary>The shape sets, in name order, as limb makers.</summary>
    public static ArmShape[] ShapeSets()
        => Assets.LoadAll<SOArmList>().OrderBy(s => s.Name, StringComparer.Ordinal)
            .Select(set => ArmShapeTemplate("ArmShape " + set.Name, set)).ToArray();

    /// <summary>The opponent template, built once per run from the racer's parts.</summary>
    public static Opponent Opponent(RacerTemplates.Set racer) => Named(OpponentName, () =>
    {
        var parts = RacerBody.Build(OpponentName, new Material("opponent body") { Color = OpponentBodyColor });
        var go = parts.Root;

        var labels = new GameObject("labels");
        labels.Transform.SetParent(go.Transform, false);
        labels.Transform.LocalPosition = LabelOffset;
        var labelGo = new GameObject("nickname");
        labelGo.Transform.SetParent(labels.Transform, false);
        var label = labelGo.AddComponent<TextMesh>();
        label.FontSize = 64;
        label.CharacterSize = 0.22f;
        label.Color = Color.White;
        label.Outline = LabelOutline;
        labelGo.SetActive(false);

        var flagHolder = new GameObject("flag holder");
        flagHolder.Transform.SetParent(labels.Transform, false);
        flagHolder.Transform.LocalPosition = FlagOffset - LabelOffset;
        var flagGo = new GameObject("flag");
        flagGo.Transform.SetParent(flagHolder.Transform, false);
        var flag = flagGo.AddComponent<SpriteRenderer>();
        flagHolder.SetActive(false);
        HudBuilder.WorldLabel(labels);

        var opponent = go.AddComponent<Opponent>();
        parts.Wire(opponent, racer.Arm, racer.Hand, racer.Spline);
        opponent.nicknameText = label;
        opponent.nicknameHolder = labelGo;
        opponent.flagRenderer = flag;
        opponent.visibilityRenderer = parts.Looks;
        opponent.armShapesList = ShapeSets();
        // When the portion's shapes are passed over, it lays a shape of the first set instead.
        opponent.armShapeFromPortion = ArmShapeTemplate(FromPortionName, opponent.armShapesList.FirstOrDefault()?.ArmList);
        // Its own respawn point: the player's lies in the player's lane.
        opponent.lastCheckPoint = SceneData.Find<GlobalVector3>("lastCheckPointOpponent", required: true);
        SceneData.WireByFieldName(opponent);
        return go;
    }).GetComponent<Opponent>()!;

    public const string ShapeSetsFolder = "opponents/shapes";
    public const string FromPortionName = "ArmShape FROM PORTION";
    public static readonly Color OpponentLimbColor = new(0.55f, 0.3f, 0.85f);

    /// <summary>Jitter half-range of every recorded point, in board units.</summary>
    public const float ShapeJitter = 0.04f;

    /// <summary>An opponent limb maker laying shapes from <paramref name="set"/> (none: the portion's shapes only).</summary>
    public static ArmShape ArmShapeTemplate(string name, SOArmList? set) => Named(name, () =>
    {
        var go = new GameObject(name);
        var shape = go.AddComponent<ArmShape>();
        shape.ArmList = set;
        shape.splineDeformRatio = ShapeJitter;
        shape.randomOrientation = true;
        shape.meshNormalShift = 0.1f;
        shape.bigArmSizeMinFloat = SceneData.Find<GlobalFloat>("bigArmSizeMinFloat", required: true);
        shape.smallArmSizeMaxFloat = SceneData.Find<GlobalFloat>("smallArmSizeMaxFloat", required: true);

        var splineGo = new GameObject("Opponent Limb Spline");
        splineGo.Transform.SetParent(go.Transform, false);
        shape.spline = splineGo.AddComponent<SplineComponent>();
        shape.spline.nodes.Clear();
        shape.splineSmoother = splineGo.AddComponent<SplineSmoother>();
        shape.meshAlongSpline = splineGo.AddComponent<MeshAlongSplineV2>();
        LimbTemplates.DressAsLimb(shape.meshAlongSpline);
        shape.meshAlongSpline.meshTemplate = [LimbTile()];
        return go;
    }).GetComponent<ArmShape>()!;

    /// <summary>The limb tile in the opponents' colour.</summary>
    public static GameObject LimbTile() => Named("Opponent Limb Tile", () =>
    {
        var go = new GameObject("Opponent Limb Tile");
        go.AddComponent<MeshFilter>().SharedMesh = LimbTemplates.Tile().GetComponent<MeshFilter>()!.SharedMesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = new Material("Opponent Limb") { Color = OpponentLimbColor };
        return go;
    });

    private static GameObject Named(string name, Func<GameObject> build)
    {
        var templates = EngineHost.Current.Templates;
        if (!templates.Contains(name)) templates.Register(name, build);
        return templates.Get(name)!;
    }
}
