using System.Numerics;
using Movrant.Internal;
using Movrant.Internal.ABTests;
using Movrant.Talvora;
using Talvora.Engine;

/// <summary>
/// A robot foot at a limb tip: it feels the ground just ahead of it (a short sphere cast down and along
/// the racer's motion) and tells its robot, and it kicks up dirt and smoke while it pushes.
/// </summary>
public class RobotFoot : KvComponent
{
    public event Action<RaycastHit>? OnFootCollision;

    [NonCopied] public GameManager? m_GameManager;
    [NonCopied] public PlayerBase? m_Player;
    public SphereCollider? m_SphereCollider;
    public ParticleSystem? m_DirtSpeedFX;
    public ParticleSystem? m_SmokeFX;
    public LayerMask m_CollisionLayer;
    public Vector3 m_LocalWheelPos;
    public float m_TimeStartFx = -1f;
    public float m_CheckActiveDelay = 0.05f;
    public bool m_IsEmitting;
    public float m_ColliderRadius = 0.32f;
    public bool m_IsSkinGameplay;

    /// <summary>How much faster the effects emit while the foot pushes.</summary>
    public const float PushEmission = 10f;

    protected override void Awake()
    {
        m_SphereCollider ??= GetComponent<SphereCollider>();
        m_GameManager = GameManager.instance;
        m_Player = m_GameManager?.player ?? GetComponentInParent<PlayerBase>();
        m_IsSkinGameplay = Robot.SkinGameplayOn();
        if (m_Player is not null) m_CollisionLayer = m_Player.layerMaskForGround;
    }

    protected override void Start()
    {
        if (m_SphereCollider is not null) m_SphereCollider.Enabled = m_IsSkinGameplay;
        SetEmission(0f);
        m_IsEmitting = false;
    }

    protected override void Update()
    {
        if (!m_IsSkinGameplay) return;
        var v = m_Player.IsAlive() ? m_Player!.rigidBody.Velocity : Vector3.Zero;
        var direction = Vector3.Normalize(new Vector3(MathF.Abs(v.X), -1f, v.Z));
        if (Physics.SphereCast(transform.Position, m_ColliderRadius, direction, out var hit, m_ColliderRadius, m_CollisionLayer))
            OnFootCollision?.Invoke(hit);
        if (m_IsEmitting && Time.ElapsedTime - m_TimeStartFx > m_CheckActiveDelay)
        {
            SetEmission(0f);
            m_IsEmitting = false;
        }
    }

    /// <summary>Dirt and smoke thrown back against the push.</summary>
    public void StartFx(Vector3 thrust)
    {
        m_TimeStartFx = Time.ElapsedTime;
        SetEmission(PushEmission);
        m_IsEmitting = true;
        if (thrust.LengthSquared() < 1e-10f) return;
        var back = Rotations.LookRotation(-Vector3.Normalize(thrust), Vector3.UnitY);
        if (m_DirtSpeedFX is not null) m_DirtSpeedFX.Transform.Rotation = back;
        if (m_SmokeFX is not null) m_SmokeFX.Transform.Rotation = back;
    }

    public void PauseFx()
    {
        SetEmission(0f);
        m_IsEmitting = false;
    }

    private void SetEmission(float rate)
    {
        if (m_DirtSpeedFX is not null) m_DirtSpeedFX.EmissionRateMultiplier = rate;
        if (m_SmokeFX is not null) m_SmokeFX.EmissionRateMultiplier = rate;
    }
}
