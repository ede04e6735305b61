using Movrant.Internal;
using Movrant.Internal.SOEvent;

namespace Movrant.Talvora;

/// <summary>
/// The one place a racer's listeners are hung, for the race scene and the harnesses alike: its drive on a
/// stepping event; the race's start, the level's end and the reload; the freeze offer (its asking event holds
/// the race, its result freezes the other side or releases everybody; the button itself is put on screen by
/// the interface root when the player's drive asks for it); and the limb cuts, which show the break particles
/// and drop the shoe of a cut limb. The race scene hangs each listener on a child of its own; the harnesses
/// pass the placement their racers are wired with.
/// </summary>
public static class RacerListeners
{
    public const string FreezeAskingEvent = "onFreezeRVAsking";
    public const string FreezeResultEvent = "onFreezeRVSuccess";

    /// <summary>The racer driven on every raise of <paramref name="step"/>, as a running race drives it.</summary>
    public static void Drive(PlayerBase racer, KvGameEvent? step)
        => EventWiring.Listen(racer.GameObject, step, () => racer.DoUpdate(true));

    /// <summary>The racer driven on every raise of <paramref name="step"/>, with the game-started flag the raise carries.</summary>
    public static void Drive(PlayerBase racer, KvGameEventBool? step, ListenerPlacement placement = ListenerPlacement.OwnChild)
        => EventWiring.Listen(racer.GameObject, step, racer.DoUpdate, placement);

    /// <summary>The race's start releases the racer, the level's end stops it (past its line it keeps rolling out), the reload ends its routines.</summary>
    public static void RaceFlow(PlayerBase racer, KvGameEvent? raceStarted, KvGameEventIntBoolInt? completed, KvGameEvent? reload)
    {
        var on = racer.GameObject;
        EventWiring.Listen(on, raceStarted, racer.OnRaceStarted);
        EventWiring.Listen(on, completed, racer.StopPlayer);
        EventWiring.Listen(on, reload, racer.OnMainSceneWillBeReloaded);
    }

    /// <summary>The player's side of the freeze offer.</summary>
    public static void Freeze(PlayerBase player)
    {
        EventWiring.Listen(player.GameObject, SceneData.Find<KvGameEvent>(FreezeAskingEvent, required: true), player.OnFreezeWaiting);
        EventWiring.Listen(player.GameObject, SceneData.Find<KvGameEventBool>(FreezeResultEvent, required: true), player.OnFreezePlayer);
    }

    /// <summary>The limb cuts of <paramref name="racers"/>' limbs: <paramref name="fx"/> (a copy of their break particles, showing while <paramref name="started"/>) and the player's shoes.</summary>
    public static void LimbCuts(PlayerBase player, RacerTemplates.Set racers, ParticleArmPartDestroyed fx, GlobalBool? started,
        ListenerPlacement placement = ListenerPlacement.OwnChild)
    {
        fx.gameHasStaretd = started;
        EventWiring.Listen(fx.GameObject, racers.Arm.onDestroyArmParts, fx.OnDestryArmPart, placement);
        EventWiring.Listen(player.GameObject, racers.Arm.rightArmPartsDestroyed, player.KillRightShoe, placement);
        EventWiring.Listen(player.GameObject, racers.Arm.leftArmPartsDestroyed, player.KillLeftShoe, placement);
    }
}
