using System.Numerics;
using Movrant.Internal.Sound;
using Talvora.Engine;
using Talvora.Engine.Tweens;

namespace Movrant.Internal.UI;

/// <summary>
/// One flying coin image: it pops up near the start point spinning, then flies to the counter, shrinks
/// on the way and goes back to its pool on arrival.
/// </summary>
public class CoinUI : RewardObject
{
    public const string RandomStream = "COINUI";

    public RectTransform? rect;
    /// <summary>The spinning image inside the moving rectangle.</summary>
    public Transform? coinRenderer;
    public GameObject? particle;
    [NonCopied] public bool isCompleted;
    [NonCopied] public bool IsMoving;
    [NonCopied] public float delay;

    private Transform Moving => rect is not null ? rect : Transform;

    /// <summary>The pop-up: spinning, placed near the start (or the middle of the screen), grown to twice its size and back over a random 0 to 1 s.</summary>
    public void DOScale(RectTransform? startT, RectTransform? targetT, int index, Action? callback, bool forceStartPos)
    {
        isCompleted = false;
        IsMoving = false;
        if (particle.IsAlive()) particle!.SetActive(false);
        if (coinRenderer is not null)
        {
            Tween.Kill(coinRenderer);
            coinRenderer.LocalPosition = Vector3.Zero;
            coinRenderer.LocalRotation = Quaternion.Identity;
            var spin = new Vector3(KvRandom.RandomRange(90f, 360f), KvRandom.RandomRange(90f, 360f), KvRandom.RandomRange(90f, 360f));
            coinRenderer.LocalRotateTo(spin, 1f).SetRelative().SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
        }
        var t = Moving;
        // Not forced, the coins burst from the middle of the interface (its root canvas stands at the screen's centre).
        var start = forceStartPos && startT is not null ? startT.Position : t.Root.Position;
        float angle = KvRandom.RandomRange(0f, MathF.Tau);
        float radius = MathF.Sqrt(KvRandom.RandomValue());
        // A scatter of about two coin widths, in canvas pixels scaled to the screen.
        float spread = 2f * CoinSpread * (t.Parent?.LossyScale.X ?? 1f);
        t.Position = start + new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f) * radius * spread;
        Tween.Kill(t);
        float d = KvRandom.GetRandom100(RandomStream) * 0.005f;
        t.LocalScale = Vector3.Zero;
        Tween.Sequence().SetTarget(t)
            .Append(t.ScaleTo(2f, d))
            .Append(t.ScaleTo(1f, d))
            .AppendCallback(() =>
            {
                isCompleted = true;
                callback?.Invoke();
            });
    }

    /// <summary>How far, in the interface's world units, the coins scatter around their start.</summary>
    public float CoinSpread = 60f;

    /// <summary>The flight to the counter; coin i leaves 0.05 s after coin i - 1, the wave folding back every 0.7 s.</summary>
    public void DOMove(RectTransform? startT, RectTransform? targetT, int i, Action? callback)
    {
        isCompleted = false;
        IsMoving = true;
        delay = PingPong(i * 0.05f, 0.7f);
        var t = Moving;
        Tween.Kill(t);
        if (coinRenderer is not null)
        {
            var wobble = new Vector3(KvRandom.RandomRange(-1f, 1f) * CoinSpread * 0.5f / MathF.Max(0.01f, t.LocalScale.X), coinRenderer.LocalPosition.Y, coinRenderer.LocalPosition.Z);
            coinRenderer.LocalMoveTo(wobble, 0.25f).SetDelay(delay).SetLoops(2, LoopType.Yoyo).SetEase(Ease.Linear);
        }
        var end = targetT?.Position ?? t.Position;
        t.MoveTo(end, 0.5f).SetDelay(delay).OnComplete(() =>
        {
            HapticHelper.LightImpact();
            isCompleted = true;
            callback?.Invoke();
            SoundManager.PlayFX(CoinSound);
            if (coinRenderer is not null) Tween.Kill(coinRenderer);
            Tween.Kill(t);
            GameObject.SetActive(false);
            ReturnToPool();
        });
        t.ScaleTo(0.15f, 0.25f).SetDelay(delay + 0.25f).SetEase(Ease.Linear);
    }

    public const string CoinSound = "SOUND COIN";

    public static float PingPong(float t, float length)
    {
        if (length <= 0f) return 0f;
        float m = t % (2f * length);
        return m <= length ? m : 2f * length - m;
    }

    public override void OnDespawned()
    {
        if (coinRenderer is not null) Tween.Kill(coinRenderer);
        Tween.Kill(Moving);
    }
}
