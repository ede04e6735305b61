using System.Numerics;
using Talvora.Engine;
using Talvora.Engine.Tweens;

/// <summary>Small operations shared by the race and the interface.</summary>
public static partial class SUtil
{
    /// <summary>The rank reached on the progression display.</summary>
    public static int currentRanking
    {
        get => s_ranking.Value;
        set => s_ranking.Value = value;
    }

    private static readonly HostStatic<int> s_ranking = new(() => 1);

    /// <summary>
    /// Element <paramref name="num"/> of a list read cyclically. Running numbers may be negative or
    /// huge (a damaged level number): the index wraps the non-negative way. An empty list is a content
    /// error: logged, and the default is returned.
    /// </summary>
    public static T Get<T>(IReadOnlyList<T> list, int num)
    {
        if (list.Count == 0)
        {
            Log.Error($"SUtil.Get on an empty list of {typeof(T).Name} (index {num}).");
            return default!;
        }
        int index = (int)(((long)num % list.Count + list.Count) % list.Count);
        return list[index];
    }

    public static T Get<T>(List<T> list, int num) => Get((IReadOnlyList<T>)list, num);
    public static T Get<T>(T[] list, int num) => Get((IReadOnlyList<T>)list, num);

    /// <summary>Each component clamped to −max..max.</summary>
    public static Vector3 born(Vector3 v, float max)
        => new(Math.Clamp(v.X, -max, max), Math.Clamp(v.Y, -max, max), Math.Clamp(v.Z, -max, max));

    public static void SetScale(Transform t, float scale) => t.LocalScale = new Vector3(scale, scale, scale);

    public static void DestroyIfInPlayMode(EngineObject? obj) => EngineObject.Destroy(obj);

    /// <summary>Stops the transform's tweens, sets its x scale and tweens it to <paramref name="scaleEnd"/>.</summary>
    public static Tween SetAndDoScaleX(Transform t, float x, float scaleEnd, float duration, Action? callback = null)
        => SetAndDoScaleX(t, x, scaleEnd, duration, 0f, callback);

    public static Tween SetAndDoScaleX(Transform t, float x, float scaleEnd, float duration, float delay, Action? callback)
    {
        Tween.Kill(t);
        var s = t.LocalScale;
        t.LocalScale = new Vector3(x, s.Y, s.Z);
        var tween = Tween.To(() => t.LocalScale.X, v => { var c = t.LocalScale; t.LocalScale = new Vector3(v, c.Y, c.Z); }, scaleEnd, duration)
            .SetTarget(t)
            .SetDelay(delay);
        if (callback is not null) tween.OnComplete(callback);
        return tween;
    }

    /// <summary>Total distance shown by the progression display; written and saved at once.</summary>
    public static int cumulatedScore
    {
        get => PlayerPrefs.GetInt("cumulatedScore", 0);
        set
        {
            PlayerPrefs.SetInt("cumulatedScore", value);
            PlayerPrefs.Save();
        }
    }

    public static int cumulatedScore_previous
    {
        get => PlayerPrefs.GetInt("cumulatedScore_previous", 0);
        set
        {
            PlayerPrefs.SetInt("cumulatedScore_previous", value);
            PlayerPrefs.Save();
        }
    }
}
