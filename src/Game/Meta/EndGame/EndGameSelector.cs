using Movrant.Internal;
using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>
/// Picks the finish sequence of its level copy when the copy is created and shows only that sequence's
/// objects: the chest on bonus levels under the level-variety flag, the plain wall in the time trial,
/// otherwise what <see cref="GetCurrentEnding"/> says.
/// </summary>
public class EndGameSelector : KvComponent
{
    public GlobalBool? IN_CHRONO_MODE;
    public GameObject? DefaultWall;
    public GameObject? DefaultArrivalLine;
    public GameObject? ChestEndGame;
    public GameObject? JumpEndGame;
    public GameObject? PodiumEndGame;
    [NonCopied] public EndGameType _endGameType;

    public EndGameType EndGameType => _endGameType;

    /// <summary>
    /// What a racer that crosses the line first rolls into: the jump once the flag hub is up, the plain
    /// wall before (a race started without the hub stops at the line).
    /// </summary>
    public static EndGameType GetCurrentEnding() => ABTestHandler.isInit ? EndGameType.Jump : EndGameType.Default;

    /// <summary>The sequence for a race: bonus level and flags, the time trial, then the current ending.</summary>
    public static EndGameType Choose(bool bonusLevel, bool inChronoMode)
    {
        if (bonusLevel && ABTestHandler.Peek(h => h.LEVEL_VAR_2 || h.NEW_LEVEL_BONUS)) return EndGameType.Chest;
        if (inChronoMode) return EndGameType.Default;
        return GetCurrentEnding();
    }

    protected override void Awake()
    {
        base.Awake();
        // The race director knows whether the race is a bonus level; without one the level copy itself says.
        bool bonus = GameManager.instance?.isBonusLevel ?? GetComponentInParent<Level>(includeInactive: true)?.isBonusLevel ?? false;
        _endGameType = Choose(bonus, IN_CHRONO_MODE?.value ?? false);
        Show(DefaultWall, _endGameType == EndGameType.Default);
        Show(DefaultArrivalLine, _endGameType != EndGameType.Jump);
        Show(ChestEndGame, _endGameType == EndGameType.Chest);
        Show(JumpEndGame, _endGameType == EndGameType.Jump);
        Show(PodiumEndGame, _endGameType == EndGameType.Podium);
        if (_endGameType != EndGameType.Jump && EndGameStadiumManager.Instance is { } stadium) stadium.GameObject.SetActive(false);
    }

    private static void Show(GameObject? go, bool active)
    {
        if (go.IsAlive()) go!.SetActive(active);
    }
}
