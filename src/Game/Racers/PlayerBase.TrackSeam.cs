using System.Numerics;
using Talvora.Engine;

namespace Movrant.Talvora;

// TEMPORARY, deleted when the racer body merges: the members the track reads and calls, under their
// final names, so the track builds and its tests run before the racer body lands.
public partial class PlayerBase
{
    public bool isPlayer;
    public bool isActive;
    public bool hasEnteredFinishingLine;
    public bool finishedFirst;
    [NonCopied] public Level? level;
    [NonCopied] public Vector3 lastCheckPointPosition;
    [NonCopied] public int respawnCount;

    public void UpdateLastCheckPoint(Vector3 pos, bool isStartPos) => lastCheckPointPosition = pos;

    public virtual void RespawnPlayer()
    {
        respawnCount++;
        transform.Position = lastCheckPointPosition;
    }
}
