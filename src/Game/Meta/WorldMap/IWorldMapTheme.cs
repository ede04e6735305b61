/*
 * Arranges one theme's level markers along a path and shows the player's progress on them.
 * DOUpdate collects the child markers into levels, links them and stretches each path piece to the
 * next marker. UpdateLevels then numbers and colours that same list, so it has nothing to work on
 * until DOUpdate has filled it. A marker's index in levels decides its neighbours, number and
 * state.
 */
using System.Numerics;
using Talvora.Engine;

namespace Movrant.Internal;

/// <summary>The root of one theme's decor: its markers in path order and the materials of their states.</summary>
public class IWorldMapTheme : KvComponent
{
    /// <summary>
    /// The x of 0.5 scales with the path piece: under one stretched to 5, the renderer sits at 2.5,
    /// halfway along.
    /// </summary>
    public static readonly Vector3 PathRendererPosition = new(0.5f, 1.2f, 0f);
    public static readonly Vector3 MarkerRendererPosition = new(0.237f, 1.65f, -0.45f);

    [NonCopied] public List<IWorldMapLevel> levels = new();
    public IWorldMapThemeData? datas;
    public Material? matLocked;
    public Material? matCompleted;
    public Material? matCurrent;
    public Material? matGround;

    /// <summary>Finds the markers, links each to its neighbours and lays the path pieces from one to the next.</summary>
    public virtual void DOUpdate()
    {
        // Inactive markers are included, so a hidden one still takes its place in the numbering.
        levels = GetComponentsInChildren<IWorldMapLevel>(includeInactive: true).ToList();
        for (int i = 0; i < levels.Count; i++)
        {
            var m = levels[i];
            m.before = i > 0 ? levels[i - 1] : null;
            m.after = i + 1 < levels.Count ? levels[i + 1] : null;
            if (m.rendererBetweenObstacle is { } path)
            {
                path.Transform.LocalScale = Vector3.One;
                path.Transform.LocalPosition = PathRendererPosition;
            }
            if (m.cylinderRenderer is { } marker) marker.Transform.LocalPosition = MarkerRendererPosition;
            m.transform.Rotation = Quaternion.Identity;
            if (m.textLevel is { } text) text.Transform.LocalRotation = Rotations.Euler(90f, 0f, 0f);

            if (m.betweenLevel is not { } piece) continue;
            if (m.after is not { } next)
            {
                // The last marker has nothing to reach, so its piece is hidden.
                piece.GameObject.SetActive(false);
                continue;
            }
            var p = m.transform.Position;
            m.transform.Position = new Vector3(p.X, 0f, p.Z);
            var from = m.transform.Position;
            var to = next.transform.Position;
            piece.LocalPosition = Vector3.Zero;
            // LookRotation aims z at the next marker; the -90 degree turn brings x there instead,
            // the axis stretched below. Markers at (0, 0, 0) and (3, 0, 4) give an x scale of 5.
            piece.Rotation = Rotations.LookRotation(to - from, m.lookAtVector) * Rotations.Euler(0f, -90f, 0f);
            piece.LocalScale = new Vector3(Vector3.Distance(from, to), 1f, 1f);
            piece.GameObject.SetActive(true);
        }
    }

    /// <summary>Numbers the markers from <paramref name="startCount"/> + 1 and colours them: passed, current (<paramref name="currentIndex"/>), locked.</summary>
    public virtual void UpdateLevels(int startCount, int currentIndex)
    {
        UpdateLevelTexts(startCount);
        for (int i = 0; i < levels.Count; i++)
        {
            var m = levels[i];
            // Markers beyond the configured entries get a temporary state; the others write into
            // the configuration's own objects, hence the reset of old flags.
            var data = datas is not null && i < datas.datas.Count ? datas.datas[i] : new IThemeData();
            data.isCurrent = data.isCompleted = data.isLocked = false;
            m.SetData(data);
            // A negative currentIndex locks all markers; one at or past the count completes them
            // all.
            if (i < currentIndex)
            {
                data.isCompleted = true;
                m.SetCylinderRenderer(matCompleted);
                m.ActivatePartice(false);
            }
            else if (i == currentIndex)
            {
                data.isCurrent = true;
                m.SetCylinderRenderer(matCurrent);
                m.SetParticleColor(matCurrent?.Color ?? Color.White);
                m.ActivatePartice(true);
                m.DOAnimScale();
            }
            else
            {
                data.isLocked = true;
                m.SetCylinderRenderer(matLocked);
                m.ActivatePartice(false);
            }
            // The piece leading here belongs to the previous marker, but this marker's state picks
            // its material.
            if (i > 0) levels[i - 1].SetRendererBetween(data.isCompleted || data.isCurrent ? matCompleted : matGround);
        }
    }

    public virtual void UpdateLevelTexts(int startCount)
    {
        // With startCount 8 the first marker shows 9.
        for (int i = 0; i < levels.Count; i++) levels[i].SetText(startCount + i + 1);
    }
}
