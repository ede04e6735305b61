using System.Numerics;
using BrenwickPackages.Tech.RVModules;
using Timer = BrenwickPackages.Tech.Times.Timer;
using Talvora.Engine;
using Talvora.Engine.UI;

namespace BrenwickPackages.Tech.WheelOfFortune;

/// <summary>
/// Draws the wheel of its module and spins the cursor: as the wheel shows, one slice per candidate pack of
/// the module's picker; as the module plays, the cursor turns its extra turns and stops on the middle of a
/// slice of the drawn pack, lighting the slice it passes over; stopped, the module pays. Partial file: the spin.
/// </summary>
public partial class WheelOfFortuneVisual : RVModuleListener
{
    public static readonly string s_Spin = "Spin";
    public static readonly string s_Idle = "Idle";

    /// <summary>All slices the same share of the turn; otherwise the two lists give each slice's share and step.</summary>
    public bool isSizeCommon = true;
    public float[] perSlicePercentage = [];
    public int[] perSliceSizeInDegree = [];

    public WheelOfFortuneSlice? sliceTemplate;
    public Transform? sliceRoot;
    [NonCopied] public List<WheelOfFortuneSlice> slices = new();

    public WheelOfFortuneVisualData? visual;
    public WheelOfFortuneSequenceData? sequence;

    public RectTransform? canvasGroupBackground;
    public Transform? cursorRoot;
    public UIAnimator? lampsAnimator;
    /// <summary>The burst played as the prize is won: its clip restarts.</summary>
    public UIAnimator? particlesReward;
    public string particlesClip = "Burst";

    [NonCopied] public Timer? timer;
    [NonCopied] public float startingAngle;
    [NonCopied] public float completeRotation;

    public Transform? Cursor => cursorRoot;

    protected override void Start()
    {
        timer = new Timer();
        base.Start();
    }

    /// <summary>Shown, the wheel is laid out afresh; played, it spins to the drawn pack.</summary>
    public override void OnStateChange(RVModuleState state)
    {
        switch (state)
        {
            case RVModuleState.Playing:
                if (module is not null && module.PickedRewards.Count > 0) Play(module.PickedRewards[0]);
                break;
            case RVModuleState.Idle:
                Refresh();
                break;
        }
    }

    public void Refresh()
    {
        RefreshSlices();
        RefreshVisual();
    }

    /// <summary>
    /// One slice per candidate in the picker's order, made as needed and kept between shows. Equal slices
    /// step on by whole degrees, so seven start at 0, 51 ... 306 and leave the last degrees of the turn bare.
    /// </summary>
    public void RefreshSlices()
    {
        if (module is null || visual is null) return;
        var picker = module.RewardPicker;
        picker.SetupCandidates();
        var candidates = picker.Candidates;
        int n = candidates.Count;
        while (slices.Count < n && sliceTemplate is not null && sliceRoot is not null)
        {
            var slice = Instantiate(sliceTemplate, sliceRoot);
            slice.GameObject.Name = "Slice " + slices.Count;
            slices.Add(slice);
        }
        float pieAmount = n > 0 ? 1f / n : 0f;
        int step = (int)(pieAmount * 360f);
        int start = 0;
        for (int i = 0; i < slices.Count; i++)
        {
            var slice = slices[i];
            slice.GameObject.SetActive(i < n);
            if (i >= n) continue;
            if (!isSizeCommon)
            {
                step = i < perSliceSizeInDegree.Length ? perSliceSizeInDegree[i] : step;
                pieAmount = i < perSlicePercentage.Length ? perSlicePercentage[i] : pieAmount;
            }
            slice.Init(candidates[i], pieAmount, start, visual, i);
            start += step;
        }
    }

    /// <summary>The wheel at its size on screen, the lamps at their resting pace.</summary>
    public void RefreshVisual()
    {
        if (canvasGroupBackground is not null && visual is not null)
        {
            float width = canvasGroupBackground.Rect.Width;
            float scale = width > 0f ? visual.sizeInPixel / width : 1f;
            canvasGroupBackground.LocalScale = new Vector3(scale, scale, 1f);
        }
        if (lampsAnimator is not null) lampsAnimator.Speed = 1f;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        timer?.ForceStop();
        timer?.Dispose();
        timer = null;
        slices.Clear();
    }
}
