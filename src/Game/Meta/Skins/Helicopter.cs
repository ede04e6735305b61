/*
 * Reads the player's rigid body each frame and turns a fall into a timed glide. The states run
 * Rise, GetReadyToFloat, Float, Fall, and only upward movement leads back to Rise, so each descent
 * gets one glide. The fall's start time is the clock that picks the state, and the glide itself is
 * a velocity change handed to the player.
 */
using System.Numerics;
using Movrant.Internal;
using Movrant.Talvora;
using Talvora.Engine;
using Talvora.Engine.UI;

/// <summary>
/// A gliding skin: falling, the racer floats a while, slowed down and pushed on. Only the gameplay skins
/// switch it on, and this game ships none with the power.
/// </summary>
public class Helicopter : Component
{
    public enum State
    {
        Fall = 0,
        Float = 1,
        Rise = 2,
        GetReadyToFloat = 3,
    }

    public const string EffectFlag = "IsEffectActive";
    /// <summary>Falling faster than this (units per second downwards) gets the glide ready.</summary>
    public const float FallSpeed = 0.6f;

    public GlobalFloat? m_DownWardSpeedMax;
    public GlobalFloat? m_DownWardSpeedMin;
    public GlobalFloat? m_ForWardSpeedMax;
    public GlobalFloat? m_FlyMaxDuration;
    public GlobalFloat? m_FlyMinDuration;
    public GlobalFloat? m_LegRotationSpeed;
    [NonCopied] public GameManager? m_GameManager;
    [NonCopied] public PlayerBase? m_Player;
    [NonCopied] public Rigidbody? m_RigidBody;
    [NonCopied] public UIAnimator? m_Animator;
    [NonCopied] public State m_State = State.Rise;
    /// <summary>
    /// Engine time at which the current fall began; negative means no fall is being timed.
    /// </summary>
    [NonCopied] public float m_StartFallTime = -1f;
    public bool m_IsSkinGameplay;
    [NonCopied] public Vector3 velocity;

    protected override void Awake()
    {
        m_GameManager = GameManager.instance;
        m_Player = m_GameManager?.player;
        m_RigidBody = m_Player?.rigidBody;
        m_Animator = GetComponent<UIAnimator>();
    }

    /// <summary>The per-frame step, scene-wired.</summary>
    public void DoUpdate()
    {
        if (m_Player is null || m_RigidBody is null) return;
        // Applied on every update whatever the state; a missing setting gives 1 and leaves the
        // ratio as it was.
        m_Player.speedRatioMultiplier *= Value(m_LegRotationSpeed, 1f);
        velocity = m_RigidBody.Velocity;
        if (velocity.Y > 0f && m_State != State.Rise)
        {
            SetState(State.Rise);
            m_StartFallTime = -1f;
        }
        // Requiring Rise stops the clock from restarting on later frames of the same fall.
        if (velocity.Y < -FallSpeed && m_State == State.Rise)
        {
            SetState(State.GetReadyToFloat);
            m_StartFallTime = Time.ElapsedTime;
        }
        if (m_StartFallTime < 0f) return;
        float elapsed = Time.ElapsedTime - m_StartFallTime;
        float max = Value(m_FlyMaxDuration, 1f);
        // The start time is kept after the limit, so the state stays Fall until the racer moves
        // upward again.
        if (elapsed > max) SetState(State.Fall);
        else if (elapsed > Value(m_FlyMinDuration, 0f))
        {
            SetState(State.Float);
            // Elapsed time never exceeds max here, so t stops at 0.5 and the factors get only
            // halfway to their end values. With max 2 s and 1 s elapsed, t is 0.25: a forward
            // setting of 1.4 gives 1.1, and a downward pair of 0.8 and 0.4 gives 0.7.
            float t = Math.Clamp(elapsed / max * 0.5f, 0f, 1f);
            float down = Value(m_DownWardSpeedMax, 1f);
            var wanted = new Vector3(
                velocity.X * (1f + t * (Value(m_ForWardSpeedMax, 1f) - 1f)),
                velocity.Y * (down + t * (Value(m_DownWardSpeedMin, 1f) - down)),
                velocity.Z);
            m_Player.ChangeVelocity(wanted - velocity);
        }
    }

    private void SetState(State state)
    {
        if (m_State == state) return;
        m_State = state;
        m_Animator?.SetBool(EffectFlag, state == State.Float);
    }

    private static float Value(GlobalFloat? value, float fallback) => value?.value ?? fallback;
}
