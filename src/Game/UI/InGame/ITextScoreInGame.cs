using System.Numerics;
using Talvora.Engine;
using Talvora.Engine.Tweens;
using Talvora.Engine.UI;

namespace Movrant.Internal.UI;

/// <summary>
/// The pooled floating text ("+1", a praise word): written, placed a little below and beside where it
/// was asked for, then it rises, fades and goes back to its pool. One taken back early (its pool
/// emptied on a reload) stops its tweens and is opaque again, ready for the next use.
/// </summary>
public class ITextScoreInGame : PooledComponent
{
    public TextMesh? text;
    public Text? uiText;
    public bool isUI;
    public Color colorScore = Color.White;
    public Color colorPerfectText = Color.Yellow;

    private IColorTarget? Target => isUI ? uiText : text;

    public ITextScoreInGame INIT(string s, Vector3 position)
    {
        if (text is not null) text.Text = s;
        if (uiText is not null) uiText.Value = s;
        int r = KvRandom.GetRandom100("TextScoreInGameUI");
        var t = Transform;
        KillTweens();
        t.Position = position - Vector3.UnitY * 1.2f + Vector3.UnitX * ((r - 50) * 0.003f);
        t.LocalScale = Vector3.One;
        var target = Target;
        if (target is not null) target.Color = target.Color.WithAlpha(0.7f);
        if (isUI)
        {
            t.MoveTo(t.Position + Vector3.UnitY, 0.4f);
            Fade(target, 0.25f).OnComplete(ReturnToPool);
        }
        else
        {
            t.LocalScale = Vector3.Zero;
            t.ScaleTo(0.5f, 0.15f);
            t.LocalMoveTo(t.LocalPosition + Vector3.UnitY * 1.1f, 0.3f);
            Fade(target, 1.35f).OnComplete(ReturnToPool);
        }
        return this;
    }

    /// <summary>The fade, or (no text to fade) a wait of the same length, so the text always goes home.</summary>
    private Tween Fade(IColorTarget? target, float delay)
        => target is not null
            ? target.FadeTo(0f, 0.15f).SetDelay(delay).SetTarget(Transform)
            : Tween.DelayedCall(delay + 0.15f, () => { }).SetTarget(Transform);

    public void SetColorScore()
    {
        if (Target is { } t) t.Color = colorScore;
    }

    public void SetColorPerfectText()
    {
        if (Target is { } t) t.Color = colorPerfectText;
    }

    private void KillTweens()
    {
        Tween.Kill(Transform);
        if (text is not null) Tween.Kill(text);
        if (uiText is not null) Tween.Kill(uiText);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        KillTweens();
        if (Target is { } t) t.Color = t.Color.WithAlpha(1f);
    }
}
