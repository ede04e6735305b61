/*
 * Places pooled dots behind a moving point. Start builds one inactive prototype and clones it into
 * a queue; Draw takes a dot from that queue when the point is far enough from the last one, and
 * ClearAllDrawing hands the used dots back. A live dot sits either in usedDots or in pooledDots,
 * and usedDots keeps drawing order. Until Start has made the prototype, no dot can be created and
 * Draw shows nothing.
 */
using System.Numerics;
using Movrant.Internal;
using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>
/// A trail of dots along the stroke, spaced closely at first and then further apart (from 20 dots on,
/// the squared spacing is at its maximum). It runs only under the ink-upgrade switch, off in this game.
/// </summary>
public class PointListDrawing : KvComponent
{
    public const int PoolBatch = 100;

    public GameObject? DotTemplate;
    public Transform? DotsParent;
    public Transform? PoolParent;
    public float Size = 10f;
    public float _sqrDistMin = 0.001f;
    public float _sqrDistMax = 2f;
    public float _distPowMultiplicator = 10f;
    public int _pointsForMaxDist = 20;

    [NonCopied] public GameObject? _dot;
    [NonCopied] public List<GameObject> usedDots = new();
    [NonCopied] public Queue<GameObject> pooledDots = new();
    [NonCopied] public List<Vector3> drawPoints = new();

    protected override void Start()
    {
        if (!ABTestHandler.Peek(h => h.INCREMENTALINK) || DotTemplate is null) return;
        _dot = Instantiate(DotTemplate, transform);
        _dot.Transform.Position = new Vector3(Input.MousePosition, 0f);
        _dot.SetActive(false);
        _dot.Transform.LocalScale = new Vector3(Size, Size, 1f);
        CreatePool();
    }

    public void CreatePool()
    {
        for (int i = 0; i < PoolBatch; i++) CreateNewDot();
    }

    public GameObject? CreateNewDot()
    {
        if (_dot is null) return null;
        var dot = Instantiate(_dot, PoolParent);
        // The prototype is inactive, so each clone is switched on here. A dot stays active when it
        // goes back to the pool.
        dot.SetActive(true);
        pooledDots.Enqueue(dot);
        return dot;
    }

    public GameObject? GetDot()
    {
        // CreateNewDot enqueues what it makes, so the dequeue below finds a dot even after the
        // pool ran dry.
        if (pooledDots.Count == 0 && CreateNewDot() is null) return null;
        var dot = pooledDots.Dequeue();
        dot.Transform.SetParent(DotsParent, true);
        usedDots.Add(dot);
        return dot;
    }

    public void Draw(Vector3 position)
    {
        if (usedDots.Count > 0 && Vector3.DistanceSquared(usedDots[^1].Transform.Position, position) < MinSquaredSpacing(usedDots.Count)) return;
        if (GetDot() is { } dot) dot.Transform.Position = position;
    }

    /// <summary>The squared spacing needed before the next dot, given the dots already shown.</summary>
    public float MinSquaredSpacing(int shown)
    {
        // With the default fields, 10 dots give 0.5^10, about 0.001, so a squared spacing near
        // 0.003; 19 dots give about 0.6, so near 1.2.
        float k = _pointsForMaxDist > 0 ? Math.Clamp(MathF.Pow((float)shown / _pointsForMaxDist, _distPowMultiplicator), 0f, 1f) : 1f;
        return _sqrDistMin + k * (_sqrDistMax - _sqrDistMin);
    }

    public void OnDrawStart() { }

    public void OnDrawEnded() => ClearAllDrawing();

    public void ClearAllDrawing()
    {
        foreach (var dot in usedDots)
        {
            // A destroyed dot is dropped here instead of being handed out again.
            if (!dot.IsAlive()) continue;
            dot.Transform.SetParent(PoolParent, true);
            pooledDots.Enqueue(dot);
        }
        usedDots.Clear();
    }
}
