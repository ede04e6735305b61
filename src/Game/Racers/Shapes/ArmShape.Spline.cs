using System.Numerics;
using Movrant.Internal.Spline;
using Talvora.Engine;
using SplineComponent = Movrant.Internal.Spline.Spline;

namespace Movrant.Talvora;

// Laying a recorded shape onto the spline: one node per point, as the drawing board lays a stroke
// (the plane's x and y become the spline's x and z under a quarter turn), with jitter and mirroring.
public partial class ArmShape
{
    /// <summary>
    /// Places the spline's nodes from <paramref name="wayPoints"/> and rebuilds the tiles. Once the race
    /// runs (and with <see cref="randomOrientation"/>) the shape may be mirrored in x, in z, and laid out
    /// swapped; with <paramref name="dontRevert"/> x and z are mirrored together or not at all.
    /// </summary>
    public void DrawSpline(List<Vector3> wayPoints, SplineComponent targetSpline, MeshAlongSplineV2 mesh, bool dontRevert, bool raceIsStarted)
    {
        nodeCount = wayPoints.Count;
        float jitter = MathF.Abs(splineDeformRatio);
        randomRot = Vector3.One;
        bool swapped = false;

        while (targetSpline.nodes.Count < nodeCount) targetSpline.AddNode(new SplineNode(Vector3.Zero, Vector3.Zero));
        // A spline keeps two nodes at the least.
        while (targetSpline.nodes.Count > nodeCount && targetSpline.nodes.Count >= 3) targetSpline.RemoveNode(targetSpline.nodes[^1]);
        targetSpline.Transform.LocalRotation = Rotations.Euler(-90f, 0f, 0f);

        if (raceIsStarted && randomOrientation)
        {
            if (KvRandom.RandomRange(0, 2) == 0) randomRot.X = -1f;
            if (dontRevert) randomRot.Z = randomRot.X;
            else
            {
                if (KvRandom.RandomRange(0, 2) == 0) randomRot.Z = -1f;
                swapped = KvRandom.RandomRange(0, 2) == 0;
            }
        }

        float sx = randomRot.X, sz = randomRot.Z;
        for (int k = 0; k < nodeCount && k < targetSpline.nodes.Count; k++)
        {
            var p = transform.InverseTransformPoint(wayPoints[k]);
            float r1 = KvRandom.RandomRange(-jitter, jitter);
            float r2 = KvRandom.RandomRange(-jitter, jitter);
            node = targetSpline.nodes[k];
            node.Position = swapped
                ? new Vector3((p.Y + r1) * sz, p.Z + meshNormalShift, (p.X + r2) * sx)
                : new Vector3((p.X + r1) * sx, p.Z + meshNormalShift, (p.Y + r2) * sz);
            node.Up = Vector3.UnitY;
        }

        (splineSmoother ?? targetSpline.GetComponent<SplineSmoother>())?.SmoothAll();
        mesh.FastInit(false, null, null);
    }
}
