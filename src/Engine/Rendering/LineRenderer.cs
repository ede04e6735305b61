using System.Numerics;

namespace Talvora.Engine;

/// <summary>
/// A polyline drawn as a camera-facing ribbon: positions (world or local), a width from start to end,
/// and a colour gradient along its length.
/// </summary>
public sealed class LineRenderer : Renderer
{
    private Vector3[] _positions = [];

    public bool UseWorldSpace { get; set; } = true;
    public bool Loop { get; set; }
    public float StartWidth { get; set; } = 0.1f;
    public float EndWidth { get; set; } = 0.1f;
    public float WidthMultiplier { get; set; } = 1f;
    public Gradient ColorGradient { get; set; } = new();

    public Color StartColor
    {
        get => ColorGradient.Evaluate(0f);
        set => ColorGradient = new Gradient(value, EndColor);
    }

    public Color EndColor
    {
        get => ColorGradient.Evaluate(1f);
        set => ColorGradient = new Gradient(StartColor, value);
    }

    public int PositionCount
    {
        get => _positions.Length;
        set => Array.Resize(ref _positions, Math.Max(0, value));
    }

    public ReadOnlySpan<Vector3> Positions => _positions;

    public Vector3 GetPosition(int index) => _positions[index];
    public void SetPosition(int index, Vector3 position) => _positions[index] = position;

    public void SetPositions(ReadOnlySpan<Vector3> positions) => _positions = positions.ToArray();

    public int GetPositions(Span<Vector3> into)
    {
        int n = Math.Min(into.Length, _positions.Length);
        _positions.AsSpan(0, n).CopyTo(into);
        return n;
    }

    /// <summary>Width at a fraction 0..1 of the line.</summary>
    public float WidthAt(float t) => Mathf.Lerp(StartWidth, EndWidth, t) * WidthMultiplier;

    /// <summary>The points in world space.</summary>
    public void GetWorldPositions(List<Vector3> into)
    {
        into.Clear();
        if (UseWorldSpace)
        {
            into.AddRange(_positions);
            return;
        }
        var m = Transform.LocalToWorldMatrix;
        foreach (var p in _positions) into.Add(Vector3.Transform(p, m));
    }
}
