/*
 * Evaluates a colour at a time by searching two independent key arrays, one for colour and one for
 * alpha, and merging the results. SetKeys is where both arrays are replaced, and it keeps them
 * non-empty and sorted by time, which the searches rely on.
 */
namespace Talvora.Engine;

public readonly record struct GradientColorKey(Color Color, float Time);
public readonly record struct GradientAlphaKey(float Alpha, float Time);

/// <summary>
/// Colour over 0..1 from colour keys and separate alpha keys, blended linearly between keys. The alpha
/// keys can be rewritten on their own (a line that pulses its opacity keeps its colours).
/// </summary>
public sealed class Gradient
{
    private GradientColorKey[] _colorKeys = [new(Color.White, 0f), new(Color.White, 1f)];
    private GradientAlphaKey[] _alphaKeys = [new(1f, 0f), new(1f, 1f)];

    public Gradient() { }

    /// <summary>
    /// Splits each colour: the colour keys are made opaque and the original alphas go into the
    /// alpha keys.
    /// </summary>
    public Gradient(Color start, Color end)
        => SetKeys([new(start.WithAlpha(1f), 0f), new(end.WithAlpha(1f), 1f)], [new(start.A, 0f), new(end.A, 1f)]);

    public GradientColorKey[] ColorKeys
    {
        // Returns a copy, so editing it changes nothing until it is assigned back and sorted.
        get => (GradientColorKey[])_colorKeys.Clone();
        set => SetKeys(value, _alphaKeys);
    }

    public GradientAlphaKey[] AlphaKeys
    {
        get => (GradientAlphaKey[])_alphaKeys.Clone();
        set => SetKeys(_colorKeys, value);
    }

    public void SetKeys(GradientColorKey[] colorKeys, GradientAlphaKey[] alphaKeys)
    {
        // An empty array becomes a single white or opaque key, so keys[0] and keys[^1] exist.
        if (colorKeys.Length == 0) colorKeys = [new(Color.White, 0f)];
        if (alphaKeys.Length == 0) alphaKeys = [new(1f, 0f)];
        // The sort is stable: keys sharing a time keep their given order, which makes a hard step.
        _colorKeys = colorKeys.OrderBy(k => k.Time).ToArray();
        _alphaKeys = alphaKeys.OrderBy(k => k.Time).ToArray();
    }

    public Color Evaluate(float time)
    {
        time = Mathf.Clamp01(time);
        var c = EvaluateColor(time);
        return c with { A = EvaluateAlpha(time) };
    }

    private Color EvaluateColor(float t)
    {
        var keys = _colorKeys;
        if (t <= keys[0].Time) return keys[0].Color;
        for (int i = 1; i < keys.Length; i++)
        {
            // The first key at or after t ends the segment. With keys at 0.2 and 0.6, t = 0.3
            // blends by 0.1 / 0.4 = 0.25; times outside the keys hold the end colour.
            if (t <= keys[i].Time)
            {
                float span = keys[i].Time - keys[i - 1].Time;
                return Color.Lerp(keys[i - 1].Color, keys[i].Color, span <= 0f ? 1f : (t - keys[i - 1].Time) / span);
            }
        }
        return keys[^1].Color;
    }

    /// <summary>
    /// Same search as EvaluateColor, but over the alpha keys' own times.
    /// </summary>
    private float EvaluateAlpha(float t)
    {
        var keys = _alphaKeys;
        if (t <= keys[0].Time) return keys[0].Alpha;
        for (int i = 1; i < keys.Length; i++)
        {
            if (t <= keys[i].Time)
            {
                float span = keys[i].Time - keys[i - 1].Time;
                return Mathf.Lerp(keys[i - 1].Alpha, keys[i].Alpha, span <= 0f ? 1f : (t - keys[i - 1].Time) / span);
            }
        }
        return keys[^1].Alpha;
    }
}
