using System.Numerics;
using Movrant.Internal;
using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>
/// One racer's copy of the level. Racers read where it starts, how far one may fall or stray before
/// being respawned, and its scale. (Its portions, build and position questions come with the race track.)
/// </summary>
public class Level : KvComponent
{
    /// <summary>World position of the first portion's start marker: where racers begin.</summary>
    public Vector3 startPosition;

    /// <summary>The player's own copy (each opponent races on a copy of its own).</summary>
    [NonCopied] public bool isPlayer;
    [NonCopied] public bool isBonusLevel;

    public float gameOverPositionY = -50f;
    public float gameOverPositionXMin = -50f;
    public float gameOverPositionXMax = 10_000f;

    /// <summary>The level's world scale; ground searches and checkpoints grow with it.</summary>
    public Vector3 WorldScale => transform.LossyScale;
}
