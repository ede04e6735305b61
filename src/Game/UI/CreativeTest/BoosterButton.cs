using System.Numerics;
using Movrant.Talvora;
using Talvora.Engine;
using Talvora.Engine.Tweens;
using Talvora.Engine.UI;

namespace Movrant.Internal.UI;

/// <summary>
/// The start booster: a pulsing button before the race whose tap puts a boost effect under the player.
/// The race director removes it as the scene starts (and when the booster's video fails); only under
/// <c>DORMANT_VIEWS</c> does it stay, until the race starts.
/// </summary>
public class BoosterButton : Component
{
    public const float Seconds = 0.25f;
    public const float PulseScale = 1.25f;

    public Canvas? canvas;
    /// <summary>The button itself.</summary>
    public RectTransform? objectToHide;
    [NonCopied] public bool hasStarted;
    [NonCopied] public TimedFXPoolObject? boosterAtStartFX;

    public void HideButton(bool fast, bool desactivate)
    {
        StopPulse();
        if (objectToHide is not { } button) return;
        if (fast)
        {
            button.GameObject.SetActive(false);
            if (desactivate) DestroyCanvas();
            return;
        }
        button.ScaleTo(0f, Seconds).SetEase(Ease.InQuad).OnComplete(() =>
        {
            button.GameObject.SetActive(false);
            if (desactivate) DestroyCanvas();
        });
    }

    public void ShowButton()
    {
        hasStarted = false;
        if (objectToHide is not { } button) return;
        StopPulse();
        button.GameObject.SetActive(true);
        button.LocalScale = Vector3.One;
        button.ScaleTo(PulseScale, Seconds).SetEase(Ease.OutQuad).SetLoops(-1, LoopType.Yoyo);
    }

    public void OnClick(PlayerBase? player)
    {
        hasStarted = true;
        if (objectToHide is { } button)
        {
            StopPulse();
            button.ScaleTo(0f, Seconds).SetEase(Ease.InQuad).OnComplete(() => button.GameObject.SetActive(false));
        }
        // No time limit: the effect rides under the player until it is taken back.
        if (player is not null && KvPoolManager.instance is { boostFXTemplate: not null } pool)
            boosterAtStartFX = pool.SpawnBoostFX(player.Transform, player.Transform.Position, -1f);
    }

    public void HideFX()
    {
        KvPoolManager.instance?.boostFXTemplate?.DespawnAll();
    }

    private void StopPulse()
    {
        if (objectToHide is not null) Tween.Kill(objectToHide);
    }

    private void DestroyCanvas()
    {
        if (canvas.IsAlive()) Destroy(canvas!.GameObject);
    }

    protected override void OnDisable() => StopPulse();

    protected override void OnDestroy() => StopPulse();
}
