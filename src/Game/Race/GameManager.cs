using Movrant.Internal;
using Movrant.Internal.Spline;
using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>
/// The race director of the race scene, reached through <see cref="instance"/>. Racers read its game-started
/// flag, the two sides' racers and their progress ratios; a respawn asks it to drop the stroke in progress.
/// (Set-up, the race itself and its end come with the race flow.)
/// </summary>
public class GameManager : KvComponent
{
    private static readonly HostStatic<GameManager?> s_instance = new();

    public static GameManager? instance => s_instance.Value.IsAlive() ? s_instance.Value : null;

    /// <summary>The drawing board.</summary>
    public KvLineDrawingExtrusion? lineDrawingExtrusion;

    /// <summary>The shared game-started flag.</summary>
    public GlobalBool? gameHasStartedGB;

    /// <summary>Progress ratios 0..1 of the player and of the leading opponent.</summary>
    public GlobalFloat? progressionPlayer;
    public GlobalFloat? progressionChallenger;

    /// <summary>The racers of the two sides: the player and the (first) opponent.</summary>
    public Player? player;
    public PlayerBase? opponent;

    public bool gameHasStarted => gameHasStartedGB?.value ?? false;

    protected override void Awake() => s_instance.Value = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(s_instance.Value, this)) s_instance.Value = null;
    }
}
