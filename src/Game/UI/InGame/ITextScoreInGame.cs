using System.Numerics;
using Talvora.Engine;
using Talvora.Engine.Tweens;
using Talvora.Engine.UI;

namespace Movrant.Internal.UI;

/// <summary>
/// The pooled floating text ("+1", a praise word): written, placed a little below and beside where
/// it was asked for, then it rises, fades and goes back to its pool.
/// (Its colours and the interface's own spawning come with the race HUD.)
/// </summary>
public class ITextScoreInGame : PooledComponent
{
    public TextMesh? text;
    public Text? uiText;
    public bool isUI;
    public Color colorScore = Color.White;
    public Color colorPerfectText = Color.Yellow;

    public ITextScoreInGame INIT(string s, Vector3 position)
    {
        int r = KvRandom.GetRandom100("TextScoreInGameUI");
        Transform.Position = position - Vector3.UnitY * 1.2f + Vector3.UnitX * ((r - 50) * 0.003f);
        Transform.LocalScale = Vector3.One;
        IColorTarget? target = isUI ? uiText : text;
        if (text is not null) text.Text = s;
        if (uiText is not null) uiText.Value = s;
        if (target is not null) target.Color = target.Color.WithAlpha(0.7f);

        Tween.Kill(Transform);
        var rise = Transform.MoveTo(Transform.Position + Vector3.UnitY, 0.8f).SetTarget(Transform);
        if (target is not null) target.FadeTo(0f, 0.8f).SetTarget(Transform);
        rise.OnComplete(ReturnToPool);
        return this;
    }
}
