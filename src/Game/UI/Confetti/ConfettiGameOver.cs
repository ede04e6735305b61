/*
 * DOAnim gives each image a random colour, size, landing point and duration, then starts its jump,
 * fade and shrink together. Start subscribes to the static scene events, whose handler kills the
 * tweens of images still alive. OnDestroy unsubscribes, or those events would keep calling a
 * destroyed component.
 */
using System.Numerics;
using Movrant.Internal.UI;
using Talvora.Engine;
using Talvora.Engine.Tweens;
using Talvora.Engine.UI;

namespace Movrant.Internal;

/// <summary>A burst of coloured pieces that jump towards two targets and vanish; scene changes stop it.</summary>
public class ConfettiGameOver : Component
{
    public List<Image> imagesLeft = new();
    public List<Image> imagesRight = new();
    public RectTransform? leftTarget;
    public RectTransform? rightTarget;
    public float jumpMax = 1000f;
    /// <summary>
    /// Set by Start, so OnDestroy skips unsubscribing when Start never ran.
    /// </summary>
    [NonCopied] private bool _sceneHandlersOn;

    public Color color => new(KvRandom.RandomValue(), KvRandom.RandomValue(), KvRandom.RandomValue(), 1f);
    public float duration => KvRandom.RandomRange(1f, 3f);

    protected override void Start()
    {
        SceneManager.SceneLoaded += OnScene;
        SceneManager.SceneUnloaded += OnScene;
        _sceneHandlersOn = true;
    }

    private void OnScene(Scene _) => OnSceneLoaded();

    public void DOAnim()
    {
        foreach (var i in imagesLeft) Burst(i, leftTarget);
        foreach (var i in imagesRight) Burst(i, rightTarget);
    }

    private void Burst(Image image, RectTransform? target)
    {
        if (target is null) return;
        image.Color = color;
        // Each read of duration rolls anew, so one value serves all three tweens: at d = 2, fade
        // and shrink start at 1 s and end with the jump at 2 s.
        float d = duration;
        var t = image.Transform;
        t.LocalScale = new Vector3(KvRandom.RandomRange(0.5f, 1f));
        t.JumpTo(target.Position * KvRandom.RandomRange(0.6f, 1.2f), jumpMax * KvRandom.RandomRange(0.8f, 1.2f), 1, d);
        image.FadeTo(0f, d / 2f).SetDelay(d / 2f).SetTarget(image);
        Tween.To(() => t.LocalScale.X, s => t.LocalScale = new Vector3(s), 0f, d / 2f).SetDelay(d / 2f).SetTarget(t);
    }

    public void OnSceneLoaded()
    {
        foreach (var i in imagesLeft.Concat(imagesRight))
        {
            if (!i.IsAlive()) continue;
            // The fade is tied to the image, the shrink to its transform, so both targets need a
            // kill.
            Tween.Kill(i);
            Tween.Kill(i.Transform);
        }
    }

    protected override void OnDestroy()
    {
        if (!_sceneHandlersOn) return;
        SceneManager.SceneLoaded -= OnScene;
        SceneManager.SceneUnloaded -= OnScene;
    }
}
