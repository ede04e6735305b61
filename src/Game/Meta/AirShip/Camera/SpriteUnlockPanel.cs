/*
 * Show fills the panel, stores the opener's callback and starts one endless spin per ray; Close
 * takes the callback out, runs it, hides the container and stops the spins. Only the container is
 * switched on and off, so this component stays reachable while nothing is on screen.
 */
using System.Numerics;
using BrenwickPackages.Tech;
using Movrant.Internal;
using Movrant.Internal.Localization;
using Movrant.Internal.Sound;
using Talvora.Engine;
using Talvora.Engine.Tweens;
using Talvora.Engine.UI;

namespace Movrant.Talvora;

/// <summary>The unlock panel: a picture in turning rays over "NAME UNLOCKED!"; its close button hands back to whoever opened it.</summary>
public class SpriteUnlockPanel : SingletonMB<SpriteUnlockPanel>
{
    public const string UnlockedKey = "UNLOCKED!";
    public const string FanfareSound = "SOUND FANFARE";

    public Text? unlockedText;
    public Image? itemImage;
    public GameObject? containerGO;
    public List<Image> radialImages = new();

    [NonCopied] private Action? _onCloseCallback;

    public bool IsShown => containerGO.IsAlive() && containerGO!.ActiveSelf;

    protected override void Awake()
    {
        base.Awake();
        if (containerGO.IsAlive()) containerGO!.SetActive(false);
    }

    public void Show(Sprite? sprite, string name, Action? onClose)
    {
        HapticHelper.MediumImpact();
        // One callback is held at a time: a second Show before a Close replaces the first, which
        // then never runs.
        _onCloseCallback = onClose;
        if (containerGO.IsAlive()) containerGO!.SetActive(true);
        if (unlockedText is not null)
            unlockedText.Value = KvLocalizationManager.Translate(name).ToUpperInvariant() + " " + KvLocalizationManager.Translate(UnlockedKey).ToUpperInvariant();
        if (itemImage is not null) itemImage.Sprite = sprite;
        SoundManager.PlayFX(FanfareSound);
        for (int i = 0; i < radialImages.Count; i++)
        {
            var ray = radialImages[i]?.Transform;
            if (ray is null) continue;
            // Ending the previous spin keeps a repeated Show from stacking two on one ray.
            Tween.Kill(ray);
            ray.LocalRotation = Quaternion.Identity;
            // Each ray turns more slowly than the one before, at 5, 8 and 11 seconds a turn for
            // the first three. The loops never end by themselves.
            ray.LocalRotateTo(new Vector3(0f, 0f, 360f), 5f + 3f * i).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental).SetRelative();
        }
    }

    /// <summary>The close button: the opener's callback once, and the panel goes.</summary>
    public void Close()
    {
        var callback = _onCloseCallback;
        // Cleared before the call, so a second press, or a Close from inside the callback, finds
        // nothing to run.
        _onCloseCallback = null;
        callback?.Invoke();
        if (containerGO.IsAlive()) containerGO!.SetActive(false);
        foreach (var ray in radialImages)
            if (ray is not null) Tween.Kill(ray.Transform);
    }

    protected override void OnDestroySpecific()
    {
        foreach (var ray in radialImages)
            if (ray is not null) Tween.Kill(ray.Transform);
    }
}
