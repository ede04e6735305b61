using System.Numerics;
using Movrant.Internal;
using Movrant.Internal.ABTests;
using Movrant.Talvora;
using Talvora.Engine;

/// <summary>
/// Robot legs: while a foot touches the ground the body is pushed along the ground's slope, and for a
/// short while after the feet leave it the push fades out. Acts only when skin gameplay is switched on.
/// </summary>
public class Robot : KvComponent
{
    /// <summary>The lowest total upward push the legs give: steep downhill contacts do not pull harder.</summary>
    public const float MinUpThrust = -0.2f;

    [NonCopied] public GameManager? m_GameManager;
    [NonCopied] public PlayerBase? m_Player;
    public Vector3 m_LegsThrust;
    public Vector3 m_RightLegThrust;
    public Vector3 m_LeftLegThrust;
    [NonCopied] public RobotFoot? m_RightFoot;
    [NonCopied] public RobotFoot? m_LeftFoot;
    public Vector3 m_LatestThrust;
    public float m_LatestCollisionTime = -1f;
    public float m_MomentumDuration = 0.2f;
    public GlobalFloat? m_LegRotationSpeed;
    public GlobalFloat? m_MinForwardDirection;
    public GlobalFloat? m_SteepGroundSpeed;
    public bool m_RightLegContact;
    public bool m_LeftLegContact;
    public bool m_IsSkinGameplay;

    public bool AnyLegInContact => m_RightLegContact || m_LeftLegContact;

    /// <summary>Whether robot and helicopter skins play differently (all three switches are off for now).</summary>
    public static bool SkinGameplayOn()
        => ABTestHandler.Peek(static h => h.SkinsGameplay_ROBOT || h.SkinsGameplay_HELICO || h.RV_START);

    protected override void Awake()
    {
        m_GameManager = GameManager.instance;
        m_Player = GetComponentInParent<PlayerBase>();
        m_IsSkinGameplay = SkinGameplayOn();
    }

    public void Setup(GlobalFloat? legRotationSpeed, GlobalFloat? minForwardDirection, GlobalFloat? steepGroundSpeed)
    {
        m_LegRotationSpeed = legRotationSpeed;
        m_MinForwardDirection = minForwardDirection;
        m_SteepGroundSpeed = steepGroundSpeed;
    }

    /// <summary>New limbs bring new feet at their tips: the robot listens to them.</summary>
    public void OnHandsCreated(PlayerBase racer)
    {
        if (!ReferenceEquals(racer, m_Player)) return;
        if (m_RightFoot is not null) m_RightFoot.OnFootCollision -= OnRightFootCollision;
        if (m_LeftFoot is not null) m_LeftFoot.OnFootCollision -= OnLeftFootCollision;
        m_RightFoot = racer.RightHand?.GetComponent<RobotFoot>();
        m_LeftFoot = racer.LeftHand?.GetComponent<RobotFoot>();
        if (m_RightFoot is not null) m_RightFoot.OnFootCollision += OnRightFootCollision;
        if (m_LeftFoot is not null) m_LeftFoot.OnFootCollision += OnLeftFootCollision;
    }

    public void OnRightFootDestroyed(bool isPlayer)
    {
        if (m_RightFoot is null) return;
        m_RightFoot.OnFootCollision -= OnRightFootCollision;
        if (m_RightFoot.IsAlive()) Destroy(m_RightFoot.GameObject);
        m_RightFoot = null;
    }

    public void OnLeftFootDestroyed(bool isPlayer)
    {
        if (m_LeftFoot is null) return;
        m_LeftFoot.OnFootCollision -= OnLeftFootCollision;
        if (m_LeftFoot.IsAlive()) Destroy(m_LeftFoot.GameObject);
        m_LeftFoot = null;
    }

    public void OnRightFootCollision(RaycastHit hit)
    {
        m_RightLegContact = true;
        m_RightLegThrust = Thrust(hit.Normal);
        m_RightFoot?.StartFx(m_RightLegThrust);
    }

    public void OnLeftFootCollision(RaycastHit hit)
    {
        m_LeftLegContact = true;
        m_LeftLegThrust = Thrust(hit.Normal);
        m_LeftFoot?.StartFx(m_LeftLegThrust);
    }

    /// <summary>Half way between straight ahead and the ground's forward tangent: (1, 0, 0) on flat ground.</summary>
    public static Vector3 Thrust(Vector3 groundNormal)
    {
        var tangent = Vector3.Cross(groundNormal, Vector3.UnitZ);
        tangent = tangent.Length() <= 0.00001f ? Vector3.Zero : Vector3.Normalize(tangent);
        return (tangent + Vector3.UnitX) / 2f;
    }

    /// <summary>One drive step of the legs: the push of the feet on the ground, or the fading momentum after they leave it.</summary>
    public void DoUpdate()
    {
        if (!m_IsSkinGameplay || !m_Player.IsAlive()) return;
        float now = Time.ElapsedTime, dt = Time.DeltaTime;
        float g = m_SteepGroundSpeed?.value ?? 0f;
        m_Player!.speedRatioMultiplier = m_LegRotationSpeed?.value ?? 1f;
        m_Player.ChangeVelocityLimits(Vector3.Zero);
        var sum = m_LeftLegThrust + m_RightLegThrust;
        m_LegsThrust = new Vector3(MathF.Max(sum.X, m_MinForwardDirection?.value ?? 0f), MathF.Max(sum.Y, MinUpThrust), 0f);
        if (AnyLegInContact)
        {
            m_LatestCollisionTime = now;
            m_LatestThrust = m_LegsThrust;
            m_Player.ChangeVelocity(g * dt * m_LegsThrust);
        }
        else if (m_LatestCollisionTime >= 0f && now - m_LatestCollisionTime <= m_MomentumDuration)
        {
            m_LatestThrust = Vector3.Lerp(m_LatestThrust, Vector3.Zero, Math.Clamp(10f * dt, 0f, 1f));
            m_Player.ChangeVelocity(g * dt * m_LatestThrust);
        }
        m_RightLegContact = m_LeftLegContact = false;
        m_RightLegThrust = m_LeftLegThrust = Vector3.Zero;
    }
}
