/*
 * Closes the generic global value over concrete types, so each kind is a class of its own that
 * inherits value, Get and Set. The list, curve and string kinds fill value in their constructors,
 * where the type's default would be null; GlobalSceneObject and GlobalRenderTexture do start at
 * null. AnimationCurve holds the keys that GlobalAnimationCurved evaluates.
 */
using System.Numerics;
using Talvora.Engine;

namespace Movrant.Internal;

public class GlobalBool : IGlobalValue<bool>
{
    public GlobalBool() { }
    public GlobalBool(bool value) : base(value) { }
}

public class GlobalInt : IGlobalValue<int>;
public class GlobalFloat : IGlobalValue<float>;
public class GlobalColor : IGlobalValue<Color>;
public class GlobalVector3 : IGlobalValue<Vector3>;
public class GlobalSceneObject : IGlobalValue<GameObject?>;
public class GlobalRenderTexture : IGlobalValue<Texture?>;
public class GlobalListInt : IGlobalValue<List<int>> { public GlobalListInt() => value = new(); }
public class GlobalListFloat : IGlobalValue<List<float>> { public GlobalListFloat() => value = new(); }
public class GlobalListString : IGlobalValue<List<string>> { public GlobalListString() => value = new(); }
public class GlobalListColor : IGlobalValue<List<Color>> { public GlobalListColor() => value = new(); }
public class GlobalListVector3 : IGlobalValue<List<Vector3>> { public GlobalListVector3() => value = new(); }
public class GlobalListSceneObject : IGlobalValue<List<GameObject>> { public GlobalListSceneObject() => value = new(); }

/// <summary>A curve of (time, value) keys evaluated with linear steps between keys.</summary>
[Serializable]
public sealed class AnimationCurve
{
    public List<Vector2> keys = new();

    /// <summary>
    /// Keys must be in ascending X, as nothing here sorts them. Beyond either end the nearest key's
    /// Y holds.
    /// </summary>
    public float Evaluate(float t)
    {
        if (keys.Count == 0) return 0f;
        if (t <= keys[0].X) return keys[0].Y;
        for (int i = 1; i < keys.Count; i++)
        {
            var a = keys[i - 1];
            var b = keys[i];
            // Earlier tests leave t above a.X here: keys (0, 0) and (2, 10) with t = 0.5 give 0 +
            // 10 * 0.5 / 2 = 2.5. Two keys at one X make a step, with the first one's Y returned
            // at that X itself.
            if (t <= b.X) return b.X == a.X ? b.Y : a.Y + (b.Y - a.Y) * (t - a.X) / (b.X - a.X);
        }
        return keys[^1].Y;
    }
}

public class GlobalAnimationCurved : IGlobalValue<AnimationCurve>
{
    public GlobalAnimationCurved() => value = new();
    public float Evaluate(float t) => value.Evaluate(t);
}

/// <summary>A text value; in a string context it is its value.</summary>
public class GlobalString : IGlobalValue<string>
{
    public GlobalString() => value = "";

    public GlobalString(string value)
    {
        Log.Warning("GlobalString assets are not meant to be created by code; made one for \"" + value + "\".");
        this.value = value;
    }

    public override string ToString() => value;

    public static implicit operator string(GlobalString g) => g.value;

    public static explicit operator GlobalString(string s) => throw new InvalidCastException("tu n es pas censé faire ce cast");
}
