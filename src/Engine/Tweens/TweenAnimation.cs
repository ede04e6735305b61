using System.Numerics;

namespace Talvora.Engine.Tweens;

/// <summary>What a <see cref="TweenAnimation"/> animates on its object.</summary>
public enum TweenAnimationKind
{
    /// <summary>World position to <see cref="TweenAnimation.EndValue"/>.</summary>
    Move,
    /// <summary>Local position to <see cref="TweenAnimation.EndValue"/>.</summary>
    LocalMove,
    /// <summary>Local scale to <see cref="TweenAnimation.EndValue"/>.</summary>
    Scale,
    /// <summary>World Euler angles (degrees) to <see cref="TweenAnimation.EndValue"/>, so it can turn a full turn or more.</summary>
    Rotate,
    /// <summary>Local Euler angles (degrees) to <see cref="TweenAnimation.EndValue"/>.</summary>
    LocalRotate,
    /// <summary>The colour of the object's first coloured component to <see cref="TweenAnimation.EndColor"/>.</summary>
    Color,
}

/// <summary>
/// A tween described in data on an object, as templates set them: what to animate, the end value and
/// the timing. Its start is where the object stands when the scene starts (or at the first call before
/// that); a template copy takes the data and makes a tween of its own. The tween stays alive at its end,
/// so it can be rewound and played again; when something else kills it (a kill of the object's tweens),
/// the next call makes it anew from the same start. Settings are read when the tween is made.
/// </summary>
public sealed class TweenAnimation : Component
{
    private float _duration = 1f;
    private float _delay;
    private int _loops = 1;
    private float _timeScale = 1f;

    [NonCopied] private Tween? _tween;
    [NonCopied] private bool _hasStart;
    [NonCopied] private Vector3 _startVector;
    [NonCopied] private Color _startColor;

    public TweenAnimationKind Kind { get; set; } = TweenAnimationKind.LocalMove;
    public Vector3 EndValue { get; set; }
    public Color EndColor { get; set; } = Color.White;
    public Ease Ease { get; set; } = Ease.OutQuad;
    public LoopType LoopType { get; set; }
    /// <summary>The end counts from the start: end = start + <see cref="EndValue"/> (or <see cref="EndColor"/>).</summary>
    public bool Relative { get; set; }
    public TweenUpdate UpdateKind { get; set; }
    /// <summary>Plays when the scene starts; otherwise waits, untouched, for <see cref="Play"/>.</summary>
    public bool AutoPlay { get; set; } = true;

    public float Duration
    {
        get => _duration;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "A tween lasts zero seconds or more.");
            _duration = value;
        }
    }

    public float Delay
    {
        get => _delay;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "A delay is zero seconds or more.");
            _delay = value;
        }
    }

    /// <summary>Rounds in all, or -1 for no end.</summary>
    public int Loops
    {
        get => _loops;
        set
        {
            if (value < 1 && value != -1) throw new ArgumentOutOfRangeException(nameof(value), value, "Loops are 1 or more, or -1 for no end.");
            _loops = value;
        }
    }

    /// <summary>The tween's own speed (1 is normal); kept when the tween is made anew.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            _timeScale = float.IsFinite(value) && value >= 0f ? value : 0f;
            if (Tween is { } tween) tween.TimeScale = _timeScale;
        }
    }

    /// <summary>The tween in play, if it has been made and nothing killed it.</summary>
    public Tween? Tween => _tween is { IsActive: true } ? _tween : null;

    public bool IsPlaying => Tween is { IsPlaying: true };

    protected internal override void Start()
    {
        CaptureStart();
        if (AutoPlay) Play();
    }

    protected internal override void OnDestroy() => _tween?.Kill();

    /// <summary>Plays on from where it stands; at its end it stays there until rewound.</summary>
    public void Play() => EnsureTween().Play();

    public void Pause() => Tween?.Pause();

    /// <summary>Back to the start values, paused.</summary>
    public void Rewind()
    {
        var tween = EnsureTween();
        tween.Rewind();
        // A tween just made has not begun, so its own rewind has nothing to put back.
        if (_hasStart) ApplyStart();
    }

    /// <summary>Rewinds and plays.</summary>
    public void Restart()
    {
        Rewind();
        Tween?.Play();
    }

    private Tween EnsureTween()
    {
        if (Tween is { } alive) return alive;
        CaptureStart();
        Tween tween = Kind == TweenAnimationKind.Color ? MakeColorTween() : MakeVectorTween();
        tween.SetDelay(_delay).SetLoops(_loops, LoopType).SetEase(Ease).SetUpdate(UpdateKind).SetAutoKill(false).SetTimeScale(_timeScale);
        tween.Pause();
        _tween = tween;
        return tween;
    }

    private Tweener<Vector3> MakeVectorTween()
    {
        var t = Transform;
        return Tween.Create(t, () => ReadVector(t), v => WriteVector(t, v), EndValue, _duration, TweenMath.ForVector3)
            .From(_startVector).SetRelative(Relative);
    }

    private Tweener<Color> MakeColorTween()
    {
        var target = ColorTarget();
        return Tween.Create(target, () => target.Color, c => target.Color = c, EndColor, _duration, TweenMath.ForColor)
            .From(_startColor).SetRelative(Relative);
    }

    private void CaptureStart()
    {
        if (_hasStart) return;
        if (Kind == TweenAnimationKind.Color) _startColor = ColorTarget().Color;
        else _startVector = ReadVector(Transform);
        _hasStart = true;
    }

    private void ApplyStart()
    {
        if (Kind == TweenAnimationKind.Color) ColorTarget().Color = _startColor;
        else WriteVector(Transform, _startVector);
    }

    private IColorTarget ColorTarget()
        => GameObject.GetComponent<IColorTarget>()
           ?? throw new InvalidOperationException($"The tween animation on '{GameObject.Name}' animates a colour, but nothing on the object has one.");

    private Vector3 ReadVector(Transform t) => Kind switch
    {
        TweenAnimationKind.Move => t.Position,
        TweenAnimationKind.LocalMove => t.LocalPosition,
        TweenAnimationKind.Scale => t.LocalScale,
        TweenAnimationKind.Rotate => TransformTweens.Signed(t.EulerAngles),
        TweenAnimationKind.LocalRotate => TransformTweens.Signed(t.LocalEulerAngles),
        _ => throw new InvalidOperationException($"Unknown tween animation kind {Kind}."),
    };

    private void WriteVector(Transform t, Vector3 v)
    {
        switch (Kind)
        {
            case TweenAnimationKind.Move: t.Position = v; break;
            case TweenAnimationKind.LocalMove: t.LocalPosition = v; break;
            case TweenAnimationKind.Scale: t.LocalScale = v; break;
            case TweenAnimationKind.Rotate: t.Rotation = Rotations.Euler(v); break;
            case TweenAnimationKind.LocalRotate: t.LocalRotation = Rotations.Euler(v); break;
        }
    }
}
