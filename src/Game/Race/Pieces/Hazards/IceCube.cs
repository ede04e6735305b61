using System.Numerics;
using Movrant.Internal;
using Talvora.Engine;
using Talvora.Engine.Tweens;

namespace Movrant.Talvora;

/// <summary>The ice block around a frozen racer: it grows in, and breaks into shards that fly apart and melt.</summary>
public class IceCube : KvComponent
{
    public const float LifeAfterBreak = 5f;

    public GameObject? iceCubeGFX;
    public ParticleSystem? startParticles;
    public ParticleSystem? endParticles;
    public GameObject? cubeParticles;

    public void Show(Vector3 position, Transform parent, float scale)
    {
        transform.SetParent(parent, worldPositionStays: true);
        transform.Position = position;
        transform.LocalScale = Vector3.Zero;
        transform.ScaleTo(scale, 0.25f).SetEase(Ease.OutQuad);
        startParticles?.GameObject.SetActive(true);
    }

    public void Break()
    {
        cubeParticles?.SetActive(true);
        iceCubeGFX?.SetActive(false);
        startParticles?.GameObject.SetActive(false);
        endParticles?.GameObject.SetActive(true);
        Destroy(GameObject, LifeAfterBreak);
    }

    protected override void OnDestroy() => Tween.Kill(transform);
}

/// <summary>One shard of a broken ice block: thrown towards its <see cref="parent"/> point, it shrinks away in 4 seconds.</summary>
public class IceCubeParticle : KvComponent
{
    public Rigidbody? rigidbody;
    public Transform? parent;
    [NonCopied] private bool _thrown;

    protected override void OnEnable()
    {
        if (_thrown) return;
        _thrown = true;
        if (rigidbody is not null && parent is not null)
        {
            var d = parent.Position - transform.Position;
            if (d.Length() >= 0.00001f) rigidbody.AddForce(Vector3.Normalize(d) * 50f, ForceMode.Impulse);
        }
        transform.ScaleTo(0.001f, 4f).SetEase(Ease.Linear).OnComplete(() => Destroy(GameObject));
    }

    protected override void OnDestroy() => Tween.Kill(transform);
}
