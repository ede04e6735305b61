using System.Numerics;
using Talvora.Engine;
using Talvora.Engine.UI;

/// <summary>A pickup placed in a level (a chest key, airship currency): armed again and placed by <see cref="Arm"/>.</summary>
public abstract class LevelPickup : Component
{
    public const string COLLECT_TRIGGER = "Collect";
    public const string IDLE_ANIMATION = "KeyIdle";

    public Collider? Collider;
    public ParticleSystem? Particle;
    public UIAnimator? Anim;
    [NonCopied] protected bool _collected;

    protected void Arm(Transform parent, Vector3 position)
    {
        _collected = false;
        if (Collider is not null) Collider.Enabled = true;
        if (Anim is not null)
        {
            Anim.Enabled = true;
            Anim.Play(IDLE_ANIMATION);
        }
        Transform.SetParent(parent, worldPositionStays: true);
        Transform.Position = position;
    }
}
