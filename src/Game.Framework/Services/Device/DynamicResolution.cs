/*
 * Turns measured frame rates into a render scale, in a loop that starts only when isOldDevice is
 * true. The start routine waits for the AB tests, fixes the original and minimal sizes and calls
 * OnGameManagerStarted, which loads the settings and schedules the first refresh. ONUpdate must be
 * called once per frame to supply the rates that refreshResolution reads. Each refresh may step
 * the current size down or up and then schedules the next one while InvokeRecursively allows. The
 * measuring period, last scene average and render scale are held per host, not per component.
 */
using System.Collections;
using Movrant.Talvora;
using Talvora.Engine;

namespace Movrant.Internal;

/// <summary>
/// On old devices, lowers the rendering resolution while the measured frame rate stays low and
/// raises it again when it recovers. A desktop window is never resized or switched to full screen:
/// the chosen size becomes an internal render scale (<see cref="RenderScale"/>) that drawing may apply.
/// </summary>
public class DynamicResolution : KvComponent
{
    public GlobalBool? isOldDevice;
    public int originalwidth, originalheight, currentwidth, currentheight, minimalwidth, minimalheight;

    /// <summary>
    /// Each of these, when assigned, overwrites the plain field of the same name at every
    /// OnGameManagerStarted; a null one leaves that field as it is.
    /// </summary>
    public GlobalBool? _DisableResolutionChangesAndEvaluation;
    public GlobalFloat? _StartingRatioOverride;
    public GlobalBool? _StaticResolution;
    public GlobalBool? _BasedOnSceneAvg;
    public GlobalInt? _InvokeRecursively;
    public GlobalBool? _OnlyOnSceneChange;
    public GlobalInt? _InferiorFpsLimit;
    public GlobalInt? _SuperiorFpsLimit;
    public GlobalInt? _TargetFps;

    public bool DisableResolutionChangesAndEvaluation;
    public float StartingRatioOverride = 1f;
    public bool StaticResolution;
    public bool BasedOnSceneAvg = true;
    /// <summary>
    /// Counts the size changes still allowed, not the refreshes: 1 keeps checking until one change
    /// is made, then stops. -1 repeats without limit, and 0 schedules nothing.
    /// </summary>
    public int InvokeRecursively = 1;
    /// <summary>
    /// When true, a refresh only records the new size in currentwidth and currentheight; the next
    /// OnGameManagerStarted applies it.
    /// </summary>
    public bool OnlyOnSceneChange = true;
    public int InferiorFpsLimit = 29;
    public int SuperiorFpsLimit = 49;
    public int TargetFps = 60;

    public bool startAvg;
    public int fpsAccumulator;
    public float fpsNextPeriod;
    public int currentFps;
    public int avgFpsAccumulator;
    public float totalPeriodSinceStart;
    public int currentAvgFps;
    public GlobalBool? RESIZED;
    public int appFps;

    public const float startingPeriod = 0.5f;
    public const float regimePeriod = 2.0f;
    public const float avgFpsStartPeriod = 2.0f;

    private static readonly HostStatic<float> s_fpsMeasurePeriod = new(() => startingPeriod);
    private static readonly HostStatic<int> s_lastSceneAvgFps = new();
    private static readonly HostStatic<float> s_renderScale = new(() => 1f);

    [NonCopied] private Routine? _refresh;

    public static float fpsMeasurePeriod { get => s_fpsMeasurePeriod.Value; set => s_fpsMeasurePeriod.Value = value; }
    public static int lastSceneAvgFps { get => s_lastSceneAvgFps.Value; set => s_lastSceneAvgFps.Value = value; }

    /// <summary>The rendering size as a fraction of the window's (1: full size).</summary>
    public static float RenderScale => s_renderScale.Value;

    /// <summary>
    /// With no RESIZED assigned this reads false and writes are dropped, so refreshResolution then
    /// keeps to the larger down step and does not raise the size.
    /// </summary>
    private bool Resized
    {
        get => RESIZED?.value ?? false;
        set
        {
            if (RESIZED is not null) RESIZED.value = value;
        }
    }

    protected override void Start() => StartRoutine(StartRoutineBody());

    private IEnumerator StartRoutineBody()
    {
        yield return new WaitForFrames(5);
        while (!ABTestHandler.isInit) yield return null;
        if (isOldDevice is not { value: true }) yield break;
        // Cleared so that the OnGameManagerStarted call below applies the starting ratio.
        Resized = false;
        if (!DisableResolutionChangesAndEvaluation) GameObject.SetActive(true);
        fpsMeasurePeriod = startingPeriod;
        // Only zero sizes are filled in, so sizes set beforehand are kept.
        if (originalwidth == 0) originalwidth = Screen.Width;
        if (originalheight == 0) originalheight = Screen.Height;
        if (currentwidth == 0) currentwidth = originalwidth;
        if (currentheight == 0) currentheight = originalheight;
        // The floor for lowering: a 1920 x 1080 original gives 940 x 529 after truncation.
        minimalwidth = (int)(originalwidth * 0.49f);
        minimalheight = (int)(originalheight * 0.49f);
        OnGameManagerStarted();
    }

    public void OnGameManagerStarted()
    {
        appFps = 0;
        if (_DisableResolutionChangesAndEvaluation is not null) DisableResolutionChangesAndEvaluation = _DisableResolutionChangesAndEvaluation.value;
        if (_StartingRatioOverride is not null) StartingRatioOverride = _StartingRatioOverride.value;
        if (_StaticResolution is not null) StaticResolution = _StaticResolution.value;
        if (_BasedOnSceneAvg is not null) BasedOnSceneAvg = _BasedOnSceneAvg.value;
        if (_InvokeRecursively is not null) InvokeRecursively = _InvokeRecursively.value;
        if (_OnlyOnSceneChange is not null) OnlyOnSceneChange = _OnlyOnSceneChange.value;
        if (_InferiorFpsLimit is not null) InferiorFpsLimit = _InferiorFpsLimit.value;
        if (_SuperiorFpsLimit is not null) SuperiorFpsLimit = _SuperiorFpsLimit.value;
        if (_TargetFps is not null) TargetFps = _TargetFps.value;
        fpsNextPeriod = Time.RealtimeSinceStartup + fpsMeasurePeriod;

        // The starting ratio counts only until the first resize or refresh sets the flag. It
        // changes the render scale alone: 0.5 on 1920 x 1080 renders at 960 x 540, while
        // currentwidth and currentheight stay as they were.
        float ratio = Resized ? 1f : StartingRatioOverride;
        if (ratio != 1f) resize((int)(currentwidth * ratio), (int)(currentheight * ratio));
        else if (Resized && OnlyOnSceneChange)
        {
            resize(currentwidth, currentheight);
            // Forgets the previous scene's average, so refreshResolution falls back on
            // currentAvgFps until a new one is measured.
            lastSceneAvgFps = 0;
        }
        // StaticResolution stops the refresh loop from starting here, but the sizes applied above
        // still hold.
        if (!StaticResolution && (InvokeRecursively == -1 || InvokeRecursively > 0)) ScheduleRefresh();
    }

    /// <summary>Wired to the per-frame event: counts frames and measures the rate.</summary>
    public void ONUpdate(bool gameStarted)
    {
        fpsAccumulator++;
        avgFpsAccumulator++;
        float now = Time.RealtimeSinceStartup;
        if (now > fpsNextPeriod)
        {
            appFps = currentFps;
            // Frames counted over the period's length: 15 frames in 0.5 seconds give 30.
            currentFps = (int)(fpsAccumulator / fpsMeasurePeriod);
            // The first period slower than the one before switches the scene average on; nothing
            // in this class switches it off again.
            if (currentFps < appFps) startAvg = true;
            fpsAccumulator = 0;
            // Moves on from the planned end rather than from now, so late frames do not make the
            // periods drift.
            fpsNextPeriod += fpsMeasurePeriod;
        }
        if (!BasedOnSceneAvg) return;
        float sinceLoad = Time.TimeSinceLevelLoad;
        if (startAvg && sinceLoad > avgFpsStartPeriod)
        {
            currentAvgFps = (int)(avgFpsAccumulator / sinceLoad);
            lastSceneAvgFps = currentAvgFps;
        }
        else
        {
            currentAvgFps = currentFps;
            // Until averaging begins, the frame total is rewritten to match the current rate,
            // which keeps slow loading frames out of the average. At 3 seconds and 40 fps it
            // becomes 120, so the average carries on from about 40.
            avgFpsAccumulator = (int)(sinceLoad * currentFps);
        }
    }

    private void ScheduleRefresh()
    {
        // Keeps at most one refresh pending, even if OnGameManagerStarted is called again during
        // the wait.
        _refresh?.Stop();
        _refresh = StartRoutine(RefreshAfter(regimePeriod));
    }

    private IEnumerator RefreshAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        // Cleared before the refresh, which may call ScheduleRefresh; that would otherwise stop
        // the routine it is running in.
        _refresh = null;
        refreshResolution();
    }

    public void refreshResolution()
    {
        // A rate of 0 means nothing is measured yet, and the size is then not lowered.
        int rate = BasedOnSceneAvg ? (lastSceneAvgFps > 0 ? lastSceneAvgFps : currentAvgFps) : currentFps;
        bool changed = false;
        if (rate > 0 && rate < InferiorFpsLimit && currentheight > minimalheight)
        {
            // The first step is the largest: 1920 x 1080 goes to 1574 x 885, and the next step, at
            // 0.92, to 1448 x 814. With the default limits, rates from 29 to 48 leave the size
            // alone.
            float factor = Resized ? 0.92f : 0.82f;
            currentwidth = Math.Max(minimalwidth, (int)(currentwidth * factor));
            currentheight = Math.Max(minimalheight, (int)(currentheight * factor));
            changed = true;
            if (!OnlyOnSceneChange) resize(currentwidth, currentheight);
        }
        else if (Resized && rate >= SuperiorFpsLimit && currentheight < originalheight)
        {
            currentwidth = Math.Min(originalwidth, (int)(currentwidth * 1.1f));
            currentheight = Math.Min(originalheight, (int)(currentheight * 1.1f));
            changed = true;
            if (!OnlyOnSceneChange) resize(currentwidth, currentheight);
        }
        // Set even when the size did not change, so a first refresh that finds a good rate still
        // makes later down steps the smaller ones.
        Resized = true;
        if (InvokeRecursively > 0 && changed) InvokeRecursively--;
        if (InvokeRecursively == -1 || InvokeRecursively > 0) ScheduleRefresh();
    }

    /// <summary>Never touches the window: the size becomes the render scale.</summary>
    public void resize(int width, int height)
    {
        // Only the height decides the scale: 540 of 1080 gives 0.5. An original height still at 0
        // gives full size instead of a division by zero.
        s_renderScale.Value = originalheight > 0 ? Mathf.Clamp01((float)height / originalheight) : 1f;
        Resized = true;
        KvLog.Log("DynamicResolution", $"render size {width} x {height}");
    }
}
