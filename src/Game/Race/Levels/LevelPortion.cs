using Movrant.Internal;
using Movrant.Internal.Spline;
using Talvora.Engine;

namespace Movrant.Talvora;

public enum ARMS_OPPONENT_ENUM
{
    NONE = 0,
    SHORT = 1,
    TAL = 2,
}

/// <summary>
/// One track piece of a level: its start and end markers (the next portion starts where this one ends),
/// its checkpoint and portion end, its feature tag, its items, and the spline meshes it builds.
/// </summary>
public class LevelPortion : TemplateComponent
{
    public PortionDataSOBase? portionDatas;
    public string NAME = "";
    [NonCopied] public Level? level;
    [NonCopied] public int portionIndex;
    [NonCopied] public LevelPortion? prevPortion;
    [NonCopied] public LevelPortion? nextPortion;
    public CheckPoint? checkPoint;
    public PortionEnd? portionEnd;
    public MeshBender? meshBenderTemplate;
    public SplineMeshColliderContainer? meshColliderTemplate;
    public ARMS_OPPONENT_ENUM _ARMS_OPPONENT_ENUM;
    public GlobalString? PORTION_FEATURE;
    public int difficulty;
    public List<Item> levelPortionItems = new();
    public Transform? startPosition;
    public Transform? endPosition;
    public bool isPlayer;

    public const string MissingFeatureMessage = "RENSIGNER LA FEATURE POUR CETTE PORTION : ";

    /// <summary>The first portion of a level: its start marker is put on <paramref name="pos"/>.</summary>
    public void InitLevelPortion(Level l, System.Numerics.Vector3 pos, bool isPlayer, int nbPortions)
    {
        level = l;
        this.isPlayer = isPlayer;
        portionIndex = 0;
        prevPortion = null;
        nextPortion = null;
        float k = l.transform.LocalScale.X;
        transform.LocalPosition = pos - StartLocal() * k;
        Build(null, null);
    }

    /// <summary>A later portion: its start marker is put on the previous portion's end marker.</summary>
    public void InitLevelPortion(Level l, LevelPortion portion, int index, bool isPlayer, int nbPortions)
    {
        level = l;
        this.isPlayer = isPlayer;
        portionIndex = index;
        float k = l.transform.LocalScale.X;
        var end = portion.endPosition?.Position ?? portion.transform.Position;
        transform.Position = end - StartLocal() * k;
        prevPortion = portion;
        portion.nextPortion = this;
        nextPortion = null;
        InitCheckPoint(index, nbPortions);
        InitPortionEnd();
        Build(null, null);
    }

    private System.Numerics.Vector3 StartLocal() => startPosition?.LocalPosition ?? System.Numerics.Vector3.Zero;

    /// <summary>
    /// Thins the checkpoints out: on inner portions only every other one stays (odd indices for an odd
    /// count, even ones for an even count); the second-last drops its checkpoint when it sits within 12
    /// units of that portion's end.
    /// </summary>
    public void InitCheckPoint(int n, int c)
    {
        if (checkPoint is null) return;
        if (n > 0 && n < c - 1)
        {
            bool keep = c % 2 == 1 ? n % 2 == 1 : n % 2 == 0;
            checkPoint.GameObject.SetActive(keep);
        }
        if (n == c - 2 && checkPoint.GameObject.ActiveSelf && endPosition is not null
            && endPosition.Position.X - checkPoint.Transform.Position.X < 12f)
            checkPoint.GameObject.SetActive(false);
    }

    public void InitPortionEnd()
    {
        portionEnd = GetComponentInChildren<PortionEnd>(includeInactive: true);
        portionEnd?.SetMyPortion(this);
    }

    /// <summary>Builds the portion's spline meshes (colliders fitted while the game runs).</summary>
    public void Build(MeshBender? bender, SplineMeshColliderContainer? collider)
    {
        InitPortionEnd();
        foreach (var row in GetComponentsInChildren<MeshAlongSplineV2>(includeInactive: true))
        {
            row.updateSpline = true;
            row.FastInit(true, bender, collider);
        }
        foreach (var row in GetComponentsInChildren<MeshAlongSpline>(includeInactive: true))
        {
            row.UpdateMeshTemplate();
            row.CheckSplineLengthChange();
            row.Init();
        }
        foreach (var scatter in GetComponentsInChildren<TemplateAlongSpline>(includeInactive: true))
        {
            scatter.DestroyAll();
            scatter.toUpdate = true;
        }
    }

    /// <summary>A stand-alone portion (the new-feature preview): built with its own mesh templates; a portion needs a feature.</summary>
    public void InitPortion()
    {
        if (PORTION_FEATURE is null) throw new InvalidOperationException(MissingFeatureMessage + NAME);
        Build(meshBenderTemplate, meshColliderTemplate);
    }

    public void DestroyLevelPortion()
    {
        level = null;
        portionIndex = 0;
        prevPortion = null;
        nextPortion = null;
        Destroy(GameObject);
    }

    protected override void OnDestroy()
    {
        level = null;
        prevPortion = null;
        nextPortion = null;
    }

    public int getDifficulty() => difficulty;
    public List<Item> getLevelPortionItems() => levelPortionItems;
    public Transform? getStartPosition() => startPosition;
    public Transform? getEndPosition() => endPosition;
    public float distanceStartEnd() => portionDatas?.chrono ?? 0f;

    public void OnPortionEndExited()
    {
        if (prevPortion.IsAlive()) Destroy(prevPortion!.GameObject);
    }
}
