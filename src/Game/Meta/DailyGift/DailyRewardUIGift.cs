using System.Globalization;
using System.Numerics;
using Talvora.Engine;
using Talvora.Engine.UI;

namespace Movrant.Talvora;

/// <summary>One day's card: closed (the day's card rocking), or opened for the days already claimed.</summary>
public class DailyRewardUIGift : Component
{
    public const string ShakeClip = "Shake";
    public const string IdleClip = "Idle";
    /// <summary>How far, in degrees, the day's card rocks either way.</summary>
    public const float ShakeAngle = 8f;

    public UIAnimator? ShakingAnim;
    public Image? SpriteImage;
    public Text? DayText;
    public Sprite? ClosedDefaultGift;
    public Sprite? ClosedRareGift;
    public Sprite? OpenedGift;
    public GameObject? OpenFX;
    public GameObject? OpenCoin;
    public Text? OpenCoinText;
    public Image? OpenSkin;

    public bool IsShaking => ShakingAnim?.CurrentClip == ShakeClip;

    // The rocking turns this card's own image, so each copy gets its clips when it wakes.
    protected override void Awake()
    {
        if (ShakingAnim is null) return;
        ShakingAnim.AddClip(new AnimatorClip(ShakeClip, 0.9f) { Loop = true, Sample = t => Tilt(ShakeAngle * MathF.Sin(t / 0.9f * MathF.Tau * 2f) * (t < 0.45f ? 1f : 0f)) });
        ShakingAnim.AddClip(new AnimatorClip(IdleClip, 0.1f) { Sample = _ => Tilt(0f) });
    }

    private void Tilt(float degrees)
    {
        if (SpriteImage is not null) SpriteImage.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
    }

    public void Init(bool isRare, int dayIndex, int currentDay, DailyReward reward)
    {
        SpriteImage?.GameObject.SetActive(true);
        OpenFX?.SetActive(false);
        var skin = reward.Type == RewardType.Skin ? SkinProgressionManager.GetNextSkin() : null;
        // A skin gift with no skin left pays its coins: the card shows them.
        bool coins = reward.Type == RewardType.Gold || skin is null;
        OpenCoin?.SetActive(coins && reward.Quantity > 0);
        if (OpenCoinText is not null) OpenCoinText.Value = reward.Quantity.ToString(CultureInfo.InvariantCulture);
        if (OpenSkin is not null)
        {
            OpenSkin.GameObject.SetActive(skin is not null);
            if (skin is not null)
            {
                OpenSkin.Sprite = skin.icon;
                OpenSkin.Color = skin.color;
            }
        }
        if (DayText is not null) DayText.Value = "Day " + (dayIndex + 1).ToString(CultureInfo.InvariantCulture);
        ShakingAnim?.Play(IdleClip);
        if (SpriteImage is null) return;
        if (dayIndex < currentDay) SpriteImage.Sprite = OpenedGift;
        else
        {
            SpriteImage.Sprite = isRare ? ClosedRareGift : ClosedDefaultGift;
            if (dayIndex == currentDay) ShakingAnim?.Play(ShakeClip);
        }
    }

    /// <summary>The card opens: its light comes on and the closed box goes.</summary>
    public void PlayAnim()
    {
        ShakingAnim?.Play(IdleClip);
        OpenFX?.SetActive(true);
        SpriteImage?.GameObject.SetActive(false);
    }
}
