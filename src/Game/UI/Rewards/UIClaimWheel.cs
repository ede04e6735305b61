using System.Globalization;
using System.Numerics;
using Movrant.Internal.Localization;
using Talvora.Engine;
using Talvora.Engine.Tweens;
using Talvora.Engine.UI;

namespace Movrant.Internal.UI;

/// <summary>
/// The multiplier offer of the level-end reward: a half circle of weighted sectors, each labelled with
/// its multiplier, under an arrow that swings from one end to the other through the top. The multiplied
/// claim button follows the sector under the arrow; tapping it stops the arrow on its multiplier.
/// </summary>
public class UIClaimWheel : Component
{
    public UIButtonClaimWheel? buttonClaimXX;
    public UIButtonClaimWheel? buttonClaimX1;
    public Transform? pieParent;
    public ArcShape? arcTemplate;
    public List<Color> colors = new();
    public List<float> ratios = new();
    public List<int> textCoefs = new();
    public Text? textTemplate;
    public string prefix = "x";
    public string suffix = "";
    public Vector2 textPos = new(125f, -125f);
    public RectTransform? arrowTransform;

    [NonCopied] public List<float> realRatios = new();
    [NonCopied] public List<float> angles = new();
    [NonCopied] public List<ArcShape> arcs = new();
    [NonCopied] public List<Text> texts = new();
    [NonCopied] private Tween? _swing;
    [NonCopied] private string? _lastMultipliedText;

    /// <summary>The reason the wheel's data was refused, or null when it is sound.</summary>
    [NonCopied] public string? invalidReason;

    public bool IsValid => invalidReason is null;

    /// <summary>Whether the arrow is swinging.</summary>
    public bool IsSwinging => _swing is { IsActive: true };

    /// <summary>
    /// Why these sectors cannot make a wheel, or null when they can: at least one ratio, every ratio a
    /// finite number not below 0, a positive sum, and one multiplier per ratio.
    /// </summary>
    public static string? Validate(IReadOnlyList<float> ratios, IReadOnlyList<int> multipliers)
    {
        if (ratios.Count == 0) return "no sectors";
        float sum = 0f;
        foreach (var r in ratios)
        {
            if (!float.IsFinite(r) || r < 0f) return $"a sector's ratio is {r.ToString(CultureInfo.InvariantCulture)}";
            sum += r;
        }
        if (!(sum > 0f) || !float.IsFinite(sum)) return "the ratios add up to nothing";
        if (multipliers.Count < ratios.Count) return $"{ratios.Count} sectors but {multipliers.Count} multipliers";
        return null;
    }

    protected override void Awake() => BuildPie();

    /// <summary>Builds the sectors and their labels; refused data builds nothing and is logged once.</summary>
    public void BuildPie()
    {
        foreach (var a in arcs) if (a.IsAlive()) Destroy(a.GameObject);
        foreach (var t in texts) if (t.IsAlive()) Destroy(t.GameObject);
        arcs.Clear();
        texts.Clear();
        realRatios.Clear();
        angles.Clear();

        invalidReason = Validate(ratios, textCoefs);
        if (invalidReason is not null)
        {
            Log.Error($"Claim wheel '{Name}': {invalidReason}; the wheel is not offered.");
            return;
        }

        var parent = pieParent ?? Transform;
        float sum = 0f;
        foreach (var r in ratios) sum += r;
        float cumulative = 0f;
        for (int k = 0; k < ratios.Count; k++)
        {
            float share = ratios[k] / sum;
            realRatios.Add(share);
            if (arcTemplate is not null)
            {
                var arc = Instantiate(arcTemplate, parent, worldPositionStays: false);
                arc.GameObject.SetActive(true);
                // The half circle runs from 9 o'clock (-90) through 12 to 3 o'clock (+90).
                arc.StartAngle = cumulative - 90f;
                arc.Length = share * 180f;
                if (colors.Count > 0) arc.Color = colors[k % colors.Count];
                arcs.Add(arc);
            }
            cumulative += share * 180f;
            angles.Add(k == ratios.Count - 1 ? 180f : cumulative);
        }
        for (int j = 0; j < ratios.Count; j++)
        {
            if (textTemplate is null) break;
            float end = angles[j];
            float theta = (end - 180f - realRatios[j] * 90f) * Mathf.Deg2Rad;
            var label = Instantiate(textTemplate, parent, worldPositionStays: false);
            label.GameObject.SetActive(true);
            label.Transform.LocalPosition = new Vector3(textPos.X * MathF.Cos(theta), textPos.Y - textPos.X * MathF.Sin(theta), 0f);
            label.Value = Label(textCoefs[j % textCoefs.Count]);
            texts.Add(label);
        }
    }

    private string Label(int multiplier) => prefix + multiplier.ToString(CultureInfo.InvariantCulture) + suffix;

    /// <summary>
    /// The sector under an arrow at <paramref name="angle"/> degrees (180 points at the first sector, 0 at
    /// the last); 0 for a wheel without sectors.
    /// </summary>
    public int GetBonusCoef(float angle)
    {
        if (angles.Count == 0) return 0;
        float d = 180f - angle;
        for (int i = 0; i < angles.Count; i++)
            if (d < angles[i]) return i;
        return angles.Count - 1;
    }

    /// <summary>The multiplier of an arrow at <paramref name="angle"/>; 1 for a wheel that was refused.</summary>
    public int MultiplierAt(float angle) => IsValid && textCoefs.Count > 0 ? textCoefs[GetBonusCoef(angle)] : 1;

    /// <summary>The arrow's angle about the screen axis, 0 to 360 degrees.</summary>
    public float ArrowAngle
    {
        get
        {
            if (arrowTransform is null) return 180f;
            float z = arrowTransform.LocalEulerAngles.Z % 360f;
            return z < 0f ? z + 360f : z;
        }
    }

    /// <summary>Stops the arrow and returns the multiplier under it.</summary>
    public int OnClick()
    {
        _swing?.Kill();
        return MultiplierAt(ArrowAngle);
    }

    public void StopAllButtons(bool stopArrow)
    {
        if (stopArrow) _swing?.Kill();
        foreach (var b in new[] { buttonClaimXX, buttonClaimX1 })
        {
            if (!b.IsAlive()) continue;
            foreach (var button in b!.GetComponents<Button>()) button.Interactable = false;
            if (b.canvasGroup is { } g)
            {
                g.Interactable = false;
                g.BlocksRaycasts = false;
            }
        }
    }

    protected override void OnEnable()
    {
        if (!RewardManager.instance.IsAlive() || !IsValid) return;
        string claim = KvLocalizationManager.Translate("CLAIM");
        int coins = RewardManager.instance!.coinsEarned;
        if (buttonClaimX1 is { } plain)
        {
            if (plain.text is not null)
            {
                plain.text.Value = claim;
                plain.text.WordWrap = false;
            }
            if (plain.textCoin is not null) plain.textCoin.Value = coins.ToString(CultureInfo.InvariantCulture) + "   <sprite=0>";
        }
        if (arrowTransform is null) return;
        var arrow = arrowTransform;
        Tween.Kill(arrow);
        arrow.LocalRotation = Rotations.Euler(0f, 0f, 180f);
        _lastMultipliedText = null;
        // Through the top: the arrow's z angle runs from 180 down to 0, never the short way round below.
        _swing = Tween.To(() => 180f, z => arrow.LocalRotation = Rotations.Euler(0f, 0f, z), 0f, 0.75f)
            .SetEase(Ease.InSine).SetLoops(-1, LoopType.Yoyo).SetTarget(arrow)
            .OnUpdate(() => ShowMultiplied(claim, coins));
        ShowMultiplied(claim, coins);
    }

    private void ShowMultiplied(string claim, int coins)
    {
        if (buttonClaimXX is not { } multiplied) return;
        int m = MultiplierAt(ArrowAngle);
        string label = claim + "<size=+10> " + Label(m) + "</size>";
        if (label == _lastMultipliedText) return;
        _lastMultipliedText = label;
        if (multiplied.text is not null)
        {
            multiplied.text.Value = label;
            multiplied.text.WordWrap = false;
        }
        if (multiplied.textCoin is not null) multiplied.textCoin.Value = ((long)coins * m).ToString(CultureInfo.InvariantCulture) + "   <sprite=0>";
    }

    protected override void OnDisable() => _swing?.Kill();
}
