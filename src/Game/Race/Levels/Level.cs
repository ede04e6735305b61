using System.Numerics;
using Movrant.Internal;
using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>
/// One racer's copy of a level: an ordered list of portion templates, built one portion per frame into a
/// chained track, then measured (length, bounds, fall limits) and dressed (coins, signs, the mid-level
/// reward). During the race it answers position questions: progress ratio, the portion under an x.
/// </summary>
public partial class Level : LevelInterface
{
    public bool isFixLonger;
    public GlobalBool? gameHasStarted;
    [NonCopied] public Queue<GameObject> portionsToDestroyed = new();
    public int addQueueCount;

    public List<LevelPortion> levelPortionTemplatesList = new();
    [NonCopied] public List<Item> allItems = new();
    public List<Vector3> offsetPositions = new();
    [NonCopied] public List<Vector3> originalPositions = new();
    public List<Vector3> portionsRotation = new();
    [NonCopied] public Transform? playerPositionAtStart;
    [NonCopied] public int nbLevelPortions;
    [NonCopied] public List<LevelPortion> levelPortionsInSceneList = new();

    /// <summary>World length from the first portion's start marker to the last one's end marker.</summary>
    [NonCopied] public float LevelLength;

    /// <summary>The fall limits: below y, or beyond x on either side, a racer is respawned.</summary>
    public float gameOverPositionY = -50f;
    public float gameOverPositionXMin = -50f;
    public float gameOverPositionXMax = 10_000f;

    /// <summary>World position of the first portion's start marker: where racers begin.</summary>
    [NonCopied] public Vector3 startPosition;
    [NonCopied] public bool isPlayer;
    public float groundScale = 4f;
    [NonCopied] public Bounds levelBounds;
    [NonCopied] public FinishingLine? finishingLine;

    /// <summary>Set by the race director under several opponents: the lane settings and how many opponents race.</summary>
    [NonCopied] public MultiOpponentsParams? multiOpponentsParams;
    [NonCopied] public int numberOfOpponents;

    /// <summary>The build routine has placed coins, signs and the reward: the level is complete.</summary>
    [NonCopied] public bool isBuilt;

    /// <summary>The level's world scale; ground searches and checkpoints grow with it.</summary>
    public Vector3 WorldScale => transform.LossyScale;

    public List<LevelPortion> getLevelPortionsList() => levelPortionTemplatesList;
    public void setLevelPortionsList(List<LevelPortion> list) => levelPortionTemplatesList = new List<LevelPortion>(list);
    public List<LevelPortion> getLevelPortionsInScene() => levelPortionsInSceneList;

    public List<Item> getListAllItems()
    {
        allItems = new List<Item>();
        foreach (var t in levelPortionTemplatesList)
            if (t is not null) allItems.AddRange(t.levelPortionItems);
        return allItems;
    }

    public bool GetIsPlayer() => isPlayer;
    public float GetGroundScale() => groundScale;
    public void OnAddPortionToDestroyedQueue(GameObject portion) { }

    public void ChangeLevelPortionTemplateList(List<LevelPortion> list)
    {
        for (int i = 0; i < Math.Min(list.Count, levelPortionTemplatesList.Count); i++) levelPortionTemplatesList[i] = list[i];
    }

    public void UpdatePlayerTimeChronoOnLevelCompleted(float time, bool inChronoMode)
    {
        if (isPlayer) levelDatas?.UpdatePlayerTimeChronoOnLevelCompleted(time, inChronoMode);
    }

    protected override void OnDisable() => StopAllRoutines();
}
