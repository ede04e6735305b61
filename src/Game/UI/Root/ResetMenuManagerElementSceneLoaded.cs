using System.Numerics;
using Talvora.Engine;
using Talvora.Engine.Tweens;

namespace Movrant.Internal;

/// <summary>
/// For an element under the surviving interface root: whenever a scene loads or unloads, its running
/// tweens stop and it goes back to the scale it had when it was created, so an animation cut short by
/// a reload never leaves it shrunk.
/// </summary>
public class ResetMenuManagerElementSceneLoaded : Component
{
    [NonCopied] public RectTransform? rect;
    [NonCopied] public Transform? t;
    [NonCopied] public Vector3 scale = Vector3.One;
    [NonCopied] private bool _subscribed;

    // Recorded at creation: recorded later, a mid-animation scale (even 0) would become the one restored.
    protected override void Awake() => DOAwake();

    public void DOAwake()
    {
        rect = GameObject.RectTransform;
        t = Transform;
        scale = Transform.LocalScale;
    }

    protected override void Start()
    {
        SceneManager.SceneLoaded += OnScene;
        SceneManager.SceneUnloaded += OnScene;
        _subscribed = true;
    }

    private void OnScene(Scene _)
    {
        if (rect is not null) Tween.Kill(rect);
        if (t is not null)
        {
            Tween.Kill(t);
            t.LocalScale = scale;
        }
    }

    protected override void OnDestroy()
    {
        if (!_subscribed) return;
        SceneManager.SceneLoaded -= OnScene;
        SceneManager.SceneUnloaded -= OnScene;
        _subscribed = false;
    }
}
