using Movrant.Internal;
using Movrant.Internal.SOEvent;
using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>
/// The finishing line of one level copy: watches that copy's racer and, the first frame the racer is past
/// it, records whether it finished first and tells the race director (true for the player, false for an opponent).
/// </summary>
public class FinishingLine : KvComponent
{
    public KvGameEventBool? enteringFinishLine;
    [NonCopied] public PlayerBase? player;
    [NonCopied] public Level? level;
    [NonCopied] public bool checkPlayer;

    protected override void Awake()
    {
        level = GetComponentInParent<Level>(includeInactive: true);
        if (level is null) return;
        player = level.GetComponentInChildren<PlayerBase>(includeInactive: true);
        checkPlayer = true;
        var hub = ABTestHandler.instance;
        if (hub.IsAlive() && hub!.CAM_FARTHER)
        {
            var s = transform.LocalScale;
            transform.LocalScale = new System.Numerics.Vector3(s.X, s.Y, s.Z * level.groundScale);
        }
    }

    /// <summary>The per-frame check, on the race's frame event.</summary>
    public void DoUpdate()
    {
        if (!checkPlayer || !player.IsAlive()) return;
        if (player!.transform.Position.X <= transform.Position.X) return;
        checkPlayer = false;
        if (player.hasEnteredFinishingLine) return;
        player.hasEnteredFinishingLine = true;
        player.finishedFirst = !OtherSideFinished(player);
        enteringFinishLine?.Raise(player.isPlayer);
    }

    /// <summary>
    /// The player is first when no opponent has crossed yet, however many there are; an opponent is first
    /// when the player has not crossed.
    /// </summary>
    private static bool OtherSideFinished(PlayerBase racer)
    {
        foreach (var other in FindObjectsOfType<PlayerBase>(includeInactive: true))
        {
            if (other.isPlayer != racer.isPlayer && other.hasEnteredFinishingLine) return true;
        }
        return false;
    }
}
