using Movrant.Internal;
using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>
/// The airship view's state as the race reads it: whether the airship can be visited at all, whether
/// the player is in it, and whether the camera is flying in or out. (The airship itself, its building
/// and its camera's flights come with the meta-game; they set the two states kept here.)
/// </summary>
public class AirShipManager : KvComponent
{
    public const string TutorialSeenKey = "airship_tutorial_seen";

    private static readonly HostStatic<AirShipManager?> s_instance = new();

    public static AirShipManager? instance => s_instance.Value.IsAlive() ? s_instance.Value : null;

    /// <summary>The player's own in-airship state, when no flag decides it.</summary>
    [NonCopied] public bool inAirShipState;

    /// <summary>Set while the airship view's camera entry or exit runs.</summary>
    [NonCopied] public bool cameraAnimating;

    /// <summary>The world builder is on and its tutorial has been seen.</summary>
    public static bool IsAvailable => ABTestHandler.GLOBAL_WORLD_BUILDER && PlayerPrefs.GetInt(TutorialSeenKey, 0) != 0;

    public bool InAirShip
    {
        get
        {
            if (!ABTestHandler.GLOBAL_WORLD_BUILDER) return false;
            if (ABTestHandler.Peek(h => h.WORLD_BUILDER || h.CURRENCY_WORLD_BUILDER)) return true;
            return inAirShipState;
        }
    }

    public bool IsAnimating => cameraAnimating;

    protected override void Awake()
    {
        if (instance is not null && !ReferenceEquals(instance, this))
        {
            Destroy(this);
            return;
        }
        s_instance.Value = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(s_instance.Value, this)) s_instance.Value = null;
    }
}
