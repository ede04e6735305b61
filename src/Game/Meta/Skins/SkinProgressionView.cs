using System.Globalization;
using System.Numerics;
using BrenwickPackages.Tech;
using BrenwickPackages.Tech.Items;
using Movrant.Internal.SOEvent;
using Movrant.Internal.UI;
using Talvora.Engine;
using Talvora.Engine.Tweens;
using Talvora.Engine.UI;

namespace Movrant.Talvora;

/// <summary>
/// The gauge on the level-end coin reward: each won level counts up a tenth towards the next skin. A full
/// gauge pays the race's coins at once, takes the claim buttons away and, once the panel has faded, offers
/// the skin.
/// </summary>
public class SkinProgressionView : Component
{
    public const float CountDelay = 0.5f, CountDuration = 0.5f;
    public const float FxAt = 1f, FadeAt = 2f, FadeDuration = 0.3f;

    public GameObject? Root;
    public GameObject? ButtonsDock;
    public GameObject? FX;
    public Image? ProgressImage;
    public List<Image> SkinImages = new();
    public Text? Text;
    public KvGameEventSkin? OnSkinProgressionReadyEvent;
    public CanvasGroup? ParentGroup;
    public RectTransform? SkinDock;
    [NonCopied] private float _tweenProgress;
    /// <summary>A won level that has not moved the gauge yet: the gauge moves once per win, however often it is shown.</summary>
    [NonCopied] private bool _stepDue;

    /// <summary>The level-completed event: a win owes the gauge one step.</summary>
    public void OnLevelCompleted(int level, bool win, int score) => _stepDue = win;

    public void Refresh()
    {
        ButtonsDock?.SetActive(true);
        if (SkinProgressionManager.GetNextSkin() is not { } skin)
        {
            Root?.SetActive(false);
            return;
        }
        Tween.Kill(this);
        FX?.SetActive(false);
        foreach (var image in SkinImages)
        {
            image.Sprite = skin.icon;
            image.Color = skin.color;
        }
        Root?.SetActive(true);

        float old = SkinProgressionManager._progress / (float)SkinProgressionManager.StepsNeeded;
        if (!_stepDue)
        {
            ShowStill(old);
            return;
        }
        _stepDue = false;
        SkinProgressionManager.DoProgress();
        int now = SkinProgressionManager._progress;
        float target = now == 0 ? 1f : now / (float)SkinProgressionManager.StepsNeeded;
        CountUp(old, target);
        if (target >= 1f) Fill(skin);
    }

    /// <summary>Where the gauge stands, without moving.</summary>
    private void ShowStill(float value)
    {
        if (Text is not null) Text.Value = Percent(value);
        if (ProgressImage is not null) ProgressImage.FillAmount = ShownFill(value);
    }

    private void CountUp(float old, float target)
    {
        if (Text is not null) Text.Value = Percent(old);
        if (ProgressImage is not null)
        {
            ProgressImage.FillAmount = 0f;
            ProgressImage.FillTo(ShownFill(target), CountDuration).SetDelay(CountDelay).SetTarget(this);
        }
        _tweenProgress = 0f;
        Tween.To(() => _tweenProgress, v =>
        {
            _tweenProgress = v;
            if (Text is not null) Text.Value = Percent(old + (target - old) * v);
        }, 1f, CountDuration).SetDelay(CountDelay).SetTarget(this);
    }

    /// <summary>
    /// The race's coins are paid now, with the step that filled the gauge, and the claim buttons go: nothing
    /// is left to claim. The skin is offered once the panel has faded.
    /// </summary>
    private void Fill(Skin skin)
    {
        ButtonsDock?.SetActive(false);
        if (ParentGroup is not null) ParentGroup.Interactable = false;
        if (RewardManager.instance is { } rewards)
        {
            if (rewards.coinsEarned > 0 && CurrencyManager.Instance?.MainCurrency is { } coins) coins.Add(rewards.coinsEarned, true);
            rewards.coinsEarned = 0;
        }
        BinaryPrefs.SaveChanges();

        var sequence = Tween.Sequence().SetTarget(this);
        sequence.InsertCallback(FxAt, () => FX?.SetActive(true));
        if (SkinDock is not null) sequence.Insert(FxAt, SkinDock.Transform.PunchScale(new Vector3(0.1f), 0.5f, 10, 1f));
        if (ParentGroup is { } group) sequence.Insert(FadeAt, Tween.To(() => group.Alpha, v => group.Alpha = v, 0f, FadeDuration));
        sequence.InsertCallback(FadeAt + FadeDuration, () => OnSkinProgressionReadyEvent?.Raise(skin));
    }

    private static string Percent(float value) => ((int)MathF.Floor(value * 100f + 1e-4f)).ToString(CultureInfo.InvariantCulture) + "%";

    /// <summary>The bar reads better with its ends held off: never almost empty, never almost full.</summary>
    public static float ShownFill(float value)
    {
        if (value < 1f && value >= 0.85f) return 0.8f;
        if (value >= 0.75f && value < 0.85f) return 0.75f;
        if (value < 0.15f) return 0.2f;
        if (value < 0.25f) return 0.25f;
        return value;
    }
}
