using System.Numerics;
using Movrant.Internal;
using Movrant.Internal.Sound;
using Movrant.Internal.UI;
using Talvora.Engine;
using Talvora.Engine.Tweens;

namespace Movrant.Talvora;

/// <summary>A coin of the drawing board's mini-game: it pops in, and the stroke collects it.</summary>
public class DrawingCoin : KvComponent
{
    public const string CoinSound = "SOUND COIN";
    public const float PopSeconds = 0.2f;

    public GameObject? FX;
    public GameObject? Visual;

    public void Appear()
    {
        GameObject.SetActive(true);
        if (Visual is not null)
        {
            Tween.Kill(Visual.Transform);
            Visual.Transform.LocalScale = Vector3.Zero;
            Visual.Transform.ScaleTo(1f, PopSeconds);
        }
        FX?.SetActive(false);
    }

    /// <summary>The sound, the shrink, the effect, and one more coin earned in this race.</summary>
    public void Collect()
    {
        SoundManager.PlayFX(CoinSound);
        Visual?.Transform.ScaleTo(0f, PopSeconds);
        FX?.SetActive(true);
        if (RewardManager.instance is { } rewards) rewards.coinsEarned += 1;
    }
}
