using BrenwickPackages.Tech;
using Movrant.Internal;
using Movrant.Internal.ABTests;
using Talvora.Engine;
using SplineComponent = Movrant.Internal.Spline.Spline;

namespace Movrant.Talvora;

/// <summary>
/// Holds the target shape the player must draw next and compares each new limb of the player with it.
/// The doors hand it their target; between the start button and the race start it sets random targets
/// of its own, one after another, so the first drawings can be tried against shapes too.
/// </summary>
public class PlayerSplineAnalyser : KvComponent
{
    private static readonly HostStatic<PlayerSplineAnalyser?> s_instance = new();

    /// <summary>The scene's analyser, looked up in the scene when not set.</summary>
    public static PlayerSplineAnalyser? instance
    {
        get
        {
            if (!s_instance.Value.IsAlive()) s_instance.Value = FindObjectOfType<PlayerSplineAnalyser>();
            return s_instance.Value;
        }
        set => s_instance.Value = value;
    }

    /// <summary>Target templates of the first door version, and of the second.</summary>
    public List<SplineComponent> SplinesToAnalysis = new();
    public List<SplineComponent> SplinesToAnalysisV2 = new();
    public SplineComparer? Comparer;
    public LineRendererFromSpline? RendererFromSpline;
    public bool Loop;

    [NonCopied] public SplineComponent? _current;
    public bool _lastIsFailed;

    // Targets this analyser copied for itself: each goes when the next replaces it.
    [NonCopied] private SplineComponent? _ownCopy;

    protected override void Awake()
    {
        s_instance.Value = this;
        _lastIsFailed = false;
        RendererFromSpline?.Hide();
    }

    protected override void Start()
    {
        // An empty list would leave a door without a target: the content must say so at once.
        if (SplinesToAnalysis.Count == 0) Log.Error($"Shape analyser '{Name}' has no target shapes for the first door version.");
        if (SplinesToAnalysisV2.Count == 0) Log.Error($"Shape analyser '{Name}' has no target shapes for the second door version.");
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(s_instance.Value, this)) s_instance.Value = null;
    }

    /// <summary>A random target template of the list the running door version uses; none when that list is empty.</summary>
    public SplineComponent? GetRandomSpline()
    {
        bool second = ABTestHandler.Peek(static h => h.DRAWING_DOOR_2, withoutHub: true);
        var list = second ? SplinesToAnalysisV2 : SplinesToAnalysis;
        return list.Where(s => s is not null).ToList().GetRandomValue();
    }

    public void ChangeDrawing(SplineComponent? spline)
    {
        _current = spline;
        if (!_lastIsFailed || RendererFromSpline is null) return;
        RendererFromSpline.Spline = spline;
        RendererFromSpline.Draw();
    }

    public void OnReachedDrawingBoard(SplineComponent spline, bool isPlayer)
    {
        if (isPlayer) ChangeDrawing(spline);
    }

    /// <summary>Compares the player's new limb with the waiting target; a miss brings the door's next target back through <see cref="OnReachedDrawingBoard"/>.</summary>
    public void CompareDrawings(SplineComponent spline, bool isPlayer)
    {
        if (!isPlayer || _current is null || Comparer is null) return;
        Comparer.ReferenceSpline = _current;
        Comparer.ComparedSpline = spline;
        RendererFromSpline?.Hide();
        _current = null;
        _lastIsFailed = true;
        Comparer.Compare();
        if (_current is null) _lastIsFailed = false;
        if (Loop) ChangeDrawing(CopyOfRandomTarget());
    }

    public void OnStartClicked()
    {
        Loop = true;
        ChangeDrawing(CopyOfRandomTarget());
    }

    public void OnRaceStarted()
    {
        _current = null;
        Loop = false;
        RendererFromSpline?.Hide();
        DropOwnCopy();
    }

    private SplineComponent? CopyOfRandomTarget()
    {
        DropOwnCopy();
        var template = GetRandomSpline();
        if (template is null) return null;
        _ownCopy = Instantiate(template, transform);
        return _ownCopy;
    }

    private void DropOwnCopy()
    {
        if (_ownCopy.IsAlive()) Destroy(_ownCopy!.GameObject);
        _ownCopy = null;
    }
}
