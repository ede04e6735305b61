using System.Numerics;
using Movrant.Internal;
using Movrant.Internal.SOEvent;
using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>
/// A race of the player against one opponent, wired as a race scene wires them until the race director
/// does it: the frame dispatch (the player driven on every physics step, the opponent on every frame),
/// each racer on its own copy of a level built from the track's portions, the opponent's copy one lane
/// beside the player's. Test scenes, tests and the benchmark build it.
/// </summary>
public sealed class OpponentRaceHarness
{
    /// <summary>How far beside the player's lane the opponent's copy of the level lies.</summary>
    public const float LaneOffset = 6f;

    public required RacerTemplates.Set Templates { get; init; }
    public required Player Player { get; init; }
    public required Opponent Opponent { get; init; }
    public required Level OpponentLevel { get; init; }
    public required Level? PlayerLevel { get; init; }
    public required GameManager Race { get; init; }
    public required GlobalBool GameStarted { get; init; }
    public required GlobalBool LevelCreationDone { get; init; }

    /// <summary>Both copies are built: racers are set up, and <see cref="LevelCreationDone"/> is true.</summary>
    public bool Ready => OpponentLevel.isBuilt && (PlayerLevel?.isBuilt ?? true) && Player.level is not null && Opponent.level is not null;

    /// <summary>
    /// Builds the race over <paramref name="portions"/> (track portion names). Without <paramref name="playerTrack"/>
    /// the player has no level of its own (a scripted stand-in, moved by the caller). The racers are set up once
    /// the copies are built; step the host until <see cref="Ready"/>.
    /// </summary>
    public static OpponentRaceHarness Build(IReadOnlyList<string> portions, int levelNumber = 5, bool playerTrack = true, DrawingManager? drawing = null)
    {
        HarnessWorld.EnsureFlagHub();
        HarnessWorld.EnsurePoolManager();
        if (!EngineHost.Current.Templates.Contains(TrackTemplates.CoinTemplate)) TrackTemplates.Register();
        if (UpdateManager.instance is null) FrameDispatchBuilder.Build();

        var started = SceneData.Find<GlobalBool>(FrameDispatchBuilder.GameStartedFlag, required: true)!;
        started.value = false;
        var creationDone = SceneData.Find<GlobalBool>("levelCreationDone", required: true)!;
        creationDone.value = false;

        var templates = RacerTemplates.Build();
        var level = LevelTemplate(portions);

        var race = HarnessWorld.SleepingDirector(started);

        var player = EngineObject.Instantiate(templates.Player);
        player.GameObject.Name = "Player";
        race.player = player;
        var opponent = EngineObject.Instantiate(OpponentTemplates.Opponent(templates));
        opponent.GameObject.Name = "Opponent";
        race.opponent = opponent;

        RacerListeners.Drive(player, SceneData.Find<KvGameEventBool>(FrameDispatchBuilder.FixedUpdateEvent, required: true), ListenerPlacement.OnObject);
        RacerListeners.Drive(opponent, SceneData.Find<KvGameEventBool>(FrameDispatchBuilder.UpdateEvent, required: true), ListenerPlacement.OnObject);

        Level? playerLevel = null;
        var opponentLevel = EngineObject.Instantiate(level);
        opponentLevel.GameObject.Name = level.GameObject.Name + " (opponent)";
        int pending = playerTrack ? 2 : 1;
        void Built()
        {
            if (--pending > 0) return;
            creationDone.value = true;
            if (playerLevel is not null) player.Init(playerLevel, drawing, null, null, 1f);
            player.level ??= playerLevel;
            opponent.Init(opponentLevel, drawing, null, null, 1f);
        }

        if (playerTrack)
        {
            playerLevel = EngineObject.Instantiate(level);
            playerLevel.GameObject.Name = level.GameObject.Name + " (player)";
            playerLevel.Init(player, Vector3.Zero, 1f, levelNumber, false, false, _ => Built());
        }
        else
        {
            // The stand-in still needs a level to answer the racer body's questions: the opponent's.
            player.level = opponentLevel;
        }
        opponentLevel.Init(opponent, new Vector3(0f, 0f, LaneOffset), 1f, levelNumber, false, false, _ => Built());

        return new OpponentRaceHarness
        {
            Templates = templates,
            Player = player,
            Opponent = opponent,
            OpponentLevel = opponentLevel,
            PlayerLevel = playerLevel,
            Race = race,
            GameStarted = started,
            LevelCreationDone = creationDone,
        };
    }

    /// <summary>The start button and the countdown's end at once: the game runs and the racers are released.</summary>
    public void StartRace()
    {
        GameStarted.value = true;
        Player.OnRaceStarted();
        Opponent.OnRaceStarted();
    }

    /// <summary>A level template listing <paramref name="portions"/>, built once per run and list.</summary>
    public static Level LevelTemplate(IReadOnlyList<string> portions)
    {
        string name = "OPPONENT RACE " + string.Join("+", portions);
        var registry = EngineHost.Current.Templates;
        if (!registry.Contains(name))
        {
            var content = ConfigAsset.CreateInstance<LevelContent>(name);
            content.portions = portions.ToList();
            registry.Register(name, () => LevelTemplateBuilder.Build(content));
        }
        return registry.Get(name)!.GetComponent<Level>()!;
    }
}
