/*
 * Keeps stage costs in two arrays indexed by stage number. Set overwrites the stage's latest
 * figure and adds it to the running total, EndFrame advances the divisor behind Average, and Reset
 * clears all three together so averages start afresh.
 */
namespace Talvora.Engine;

/// <summary>Milliseconds spent in each stage of the last frame, and totals since the host started.</summary>
public sealed class FrameTimings
{
    public const int StageCount = 9;
    public static readonly string[] StageNames = ["starts", "physics", "input", "frame", "routines+tweens", "after-frame", "end-of-frame", "layout", "drawing"];

    private readonly double[] _last = new double[StageCount];
    private readonly double[] _total = new double[StageCount];

    public int Frames { get; private set; }

    public double Last(int stage) => _last[stage];
    public double Total(int stage) => _total[stage];
    public double Average(int stage) => Frames == 0 ? 0 : _total[stage] / Frames;

    internal void Set(int stage, double ms)
    {
        _last[stage] = ms;
        _total[stage] += ms;
    }

    internal void EndFrame() => Frames++;

    public void Reset()
    {
        Array.Clear(_last);
        Array.Clear(_total);
        Frames = 0;
    }
}

/// <summary>
/// The order matches StageNames entry for entry, so a new stage needs a name there and a larger
/// StageCount.
/// </summary>
internal enum Stage { Starts, Physics, Input, Frame, RoutinesTweens, AfterFrame, EndOfFrame, Layout, Drawing }
