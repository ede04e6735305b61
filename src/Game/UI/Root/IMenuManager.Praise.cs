/*
 * Animates one shared text, textComboCount, for both the praise messages and the combo counter,
 * and also spawns floating score texts and pulses the diamond counter. Showing a praise or a count
 * first stops the tweens on that text, then resets it and starts new ones, so the latest call
 * wins. Fades run on the text and scaling on its transform, so a full stop has to cover both.
 */
using System.Globalization;
using System.Numerics;
using Talvora.Engine;
using Talvora.Engine.Tweens;
using Talvora.Engine.UI;

namespace Movrant.Internal.UI;

public partial class IMenuManager
{
    private TweenUpdate PraiseClock => tweenIndependantTimeScale ? TweenUpdate.Unscaled : TweenUpdate.Scaled;

    /// <summary>Short praise: grows a little and fades out in 0.65 s.</summary>
    protected virtual void _DOCongrats(string s) => Congratulate(s, 0.75f, 1.1f, 0.65f, 0.15f, 0.5f);

    /// <summary>Long praise: fully opaque, grows for 2 s and fades out after 1 s.</summary>
    protected virtual void _DOCongratsLONG(string s) => Congratulate(s, 1f, 1.25f, 2f, 1f, 1f);

    /// <summary>
    /// The object goes inactive when the fade ends, at fadeDelay + fadeDuration: 0.15 + 0.5 = 0.65
    /// s for the short praise, 1 + 1 = 2 s for the long one, equal to scaleDuration in both.
    /// </summary>
    private void Congratulate(string s, float alpha, float scaleTo, float scaleDuration, float fadeDelay, float fadeDuration)
    {
        if (textComboCount is not { } text || levelEndPanelShown is { value: true }) return;
        // A new praise replaces the one on screen at once.
        StopPraise(text);
        text.GameObject.SetActive(true);
        text.Value = s;
        text.Transform.LocalScale = Vector3.One;
        text.Color = text.Color.WithAlpha(alpha);
        text.Transform.ScaleTo(scaleTo, scaleDuration).SetUpdate(PraiseClock);
        text.FadeTo(0f, fadeDuration).SetDelay(fadeDelay).SetUpdate(PraiseClock).OnComplete(() =>
        {
            text.GameObject.SetActive(false);
            StopPraise(text);
        });
    }

    private static void StopPraise(Text text)
    {
        Tween.Kill(text);
        Tween.Kill(text.Transform);
    }

    protected virtual void _HideCongrats()
    {
        if (textComboCount is not { } text) return;
        StopPraise(text);
        text.FadeTo(0f, 0.15f).SetUpdate(PraiseClock).OnComplete(() =>
        {
            text.GameObject.SetActive(false);
            StopPraise(text);
        });
    }

    protected virtual void _AnimTextComboCount(string s, int comboCount)
    {
        if (textComboCount is not { } text) return;
        if (comboCount <= 0)
        {
            StopPraise(text);
            text.GameObject.SetActive(false);
            return;
        }
        StopPraise(text);
        text.GameObject.SetActive(true);
        text.Color = text.Color.WithAlpha(1f);
        text.Value = s + comboCount.ToString(CultureInfo.InvariantCulture);
        text.Transform.LocalScale = new Vector3(1.25f);
        text.Transform.ScaleTo(1f, 0.15f).SetUpdate(PraiseClock);
    }

    protected virtual void _AnimOutTextComboCount(float duration, float delay)
    {
        if (textComboCount is not { } text) return;
        // Only the transform's tweens stop, so a praise fade under way still runs to its end and
        // deactivates the object.
        Tween.Kill(text.Transform);
        text.Transform.ScaleTo(0f, duration).SetDelay(delay).SetUpdate(PraiseClock);
    }

    protected virtual ITextScoreInGame? _SpawnTextInGameUI(string text, Vector3 screenPosition)
    {
        // The flag stands in for a null check, so it must be true only while the template is set.
        if (!canSpawnTextScoreInGameUITemplate) return null;
        return textScoreInGameUITemplate!.GetPooledInstance<ITextScoreInGame>().INIT(text, screenPosition);
    }

    /// <summary>One more diamond on the counter (not saved), with a short pulse.</summary>
    protected virtual void _Add1Diamond()
    {
        diamondCount++;
        if (textDiamond is not { } t) return;
        t.Value = diamondCount.ToString(CultureInfo.InvariantCulture);
        Tween.Kill(t.Transform);
        // Back to 1 first, so a pulse cut short by the next diamond does not raise the base scale;
        // the two yoyo loops take 0.15 s up and 0.15 s down.
        t.Transform.LocalScale = Vector3.One;
        t.Transform.ScaleTo(1.1f, 0.15f).SetLoops(2, LoopType.Yoyo);
    }
}
