using System.Numerics;
using Talvora.Engine;
using Talvora.Engine.UI;

/// <summary>The chest-room key placed in a level. (Collecting it comes with the chest room.)</summary>
public class KeyCollectable : Component
{
    public const string COLLECT_TRIGGER = "Collect";
    public const string IDLE_ANIMATION = "KeyIdle";

    public Collider? Collider;
    public ParticleSystem? Particle;
    public UIAnimator? Anim;
    [NonCopied] protected bool _collected;

    public KeyCollectable Init(Transform parent, Vector3 position)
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
        return this;
    }
}
