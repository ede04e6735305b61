using System.Collections;
using System.Globalization;
using System.Numerics;
using BrenwickPackages.Tech.Items;
using BrenwickPackages.Tech.RVModules;
using Talvora.Engine;
using Talvora.Engine.UI;

namespace BrenwickPackages.Tech.WheelOfFortune;

/// <summary>
/// One slice of the wheel: a pie share of its candidate pack, coloured in turn, with the pack's picture and
/// amount (or name) along its middle, facing out. Its overlay lights while the cursor is over it, and pulses
/// on every slice once the wheel has stopped, the lit one alone showing.
/// </summary>
public class WheelOfFortuneSlice : Component
{
    public const string NoPackLabel = "NA";
    public static readonly Vector2 SingleItemIconSize = new(150f, 150f);
    /// <summary>The highest opacity of the overlay's pulse once the wheel has stopped.</summary>
    public const float PulseOpacity = 0.4f;

    public Image? image;
    public Image? imageOverlay;
    public float opacityOverlay = 0.35f;
    public Image? rewardIcon;
    public Text? label;
    /// <summary>Extra distance of the icon from the centre, over the look's own.</summary>
    public float offsetIcon;

    [NonCopied] public Candidate Candidate;
    [NonCopied] public float MedianAngle;
    [NonCopied] public float MinAngle;
    [NonCopied] public float MaxAngle;
    [NonCopied] public WheelOfFortuneVisualData? Visual;
    [NonCopied] public Routine? FadeInOutRoutine;
    [NonCopied] public bool OnFocus;
    [NonCopied] private Vector2? _iconSize;

    /// <summary>Lays the slice out from <paramref name="startingDegree"/> over <paramref name="pieAmount"/> of the turn and shows its pack.</summary>
    public void Init(Candidate candidate, float pieAmount, int startingDegree, WheelOfFortuneVisualData visual, int index)
    {
        Candidate = candidate;
        Visual = visual;
        if (image is not null)
        {
            image.FillAmount = pieAmount;
            image.Color = visual.SliceColor(index);
        }
        if (imageOverlay is not null) imageOverlay.FillAmount = pieAmount;
        MinAngle = startingDegree;
        MaxAngle = startingDegree + pieAmount * 360f;
        MedianAngle = startingDegree + pieAmount * 180f;
        InitTransform();
        InitContent(candidate);
        SwitchOverlayState(false);
        ResetOverlay();
    }

    /// <summary>The slice turned to its start, pushed out along its middle; its icon and label on that middle, facing out.</summary>
    public void InitTransform()
    {
        if (Visual is null) return;
        var rt = (RectTransform)Transform;
        rt.AnchoredPosition = Outwards(MedianAngle) * Visual.sliceOffset;
        rt.LocalEulerAngles = new Vector3(0f, 0f, MinAngle);
        if (rewardIcon is not null) UpdateTransformPositionOnSlice(rewardIcon.Transform, Visual.sliceIconsOffset + offsetIcon);
        if (label is not null) UpdateTransformPositionOnSlice(label.Transform, Visual.sliceTextsOffset);
    }

    /// <summary>
    /// Puts <paramref name="target"/>, a child of the slice, <paramref name="offset"/> out from the slice's
    /// own place along its middle, its top to the rim. The slice is turned to its start, so in its frame
    /// the middle lies half the slice's span on.
    /// </summary>
    public void UpdateTransformPositionOnSlice(Transform target, float offset)
    {
        float local = MedianAngle - MinAngle;
        if (target is RectTransform rt) rt.AnchoredPosition = Outwards(local) * offset;
        else target.LocalPosition = new Vector3(Outwards(local) * offset, 0f);
        target.LocalEulerAngles = new Vector3(0f, 0f, local - 90f);
    }

    /// <summary>The candidate's pack: its picture and colour, its amount when it holds one thing, its name when several.</summary>
    public void InitContent(Candidate candidate)
    {
        if (rewardIcon is not null)
        {
            var iconRt = (RectTransform)rewardIcon.Transform;
            _iconSize ??= iconRt.SizeDelta;
            iconRt.SizeDelta = _iconSize.Value;
        }
        var pack = ItemManager.Instance?.GetPack(candidate.id);
        if (pack is null)
        {
            if (image is not null) image.Color = Color.White;
            if (rewardIcon is not null) rewardIcon.Sprite = null;
            SetLabel(NoPackLabel);
            return;
        }
        if (rewardIcon is not null)
        {
            rewardIcon.Sprite = pack.image;
            rewardIcon.Color = pack.color;
        }
        if (pack.contents.Count == 1)
        {
            int amount = pack.contents[0].amount;
            if (amount != 1)
            {
                SetLabel(amount.ToString(CultureInfo.InvariantCulture));
                return;
            }
            // A single thing: no words, a bigger picture.
            SetLabel("");
            if (rewardIcon is null || Visual is null) return;
            UpdateTransformPositionOnSlice(rewardIcon.Transform, Visual.sliceIconsOffset + offsetIcon);
            ((RectTransform)rewardIcon.Transform).SizeDelta = SingleItemIconSize;
            return;
        }
        SetLabel(pack.packName);
    }

    public void SwitchOverlayState(bool on)
    {
        OnFocus = on;
        if (imageOverlay is not null) imageOverlay.GameObject.SetActive(on);
    }

    /// <summary>The overlay back at its resting opacity, its pulse stopped.</summary>
    public void ResetOverlay()
    {
        StopFade();
        SetOverlayOpacity(opacityOverlay);
    }

    /// <summary>The overlay pulses from now on; only a lit slice shows it.</summary>
    public void StartFadeInOut()
    {
        StopFade();
        if (GameObject.ActiveInHierarchy) FadeInOutRoutine = StartRoutine(FadeInOut());
    }

    private IEnumerator FadeInOut()
    {
        while (true)
        {
            SetOverlayOpacity(PulseOpacity * MathF.Abs(MathF.Sin(2f * Time.ElapsedTime)));
            yield return null;
        }
    }

    private void StopFade()
    {
        StopRoutine(FadeInOutRoutine);
        FadeInOutRoutine = null;
    }

    private void SetOverlayOpacity(float opacity)
    {
        if (imageOverlay is null) return;
        var c = imageOverlay.Color;
        imageOverlay.Color = new Color(c.R, c.G, c.B, opacity);
    }

    private void SetLabel(string text)
    {
        if (label is not null) label.Value = text;
    }

    /// <summary>The unit direction of an angle in degrees, 0 to the right, counter-clockwise.</summary>
    public static Vector2 Outwards(float degrees)
    {
        float r = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Cos(r), MathF.Sin(r));
    }
}
