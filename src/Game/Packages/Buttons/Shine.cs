using System.Numerics;
using Talvora.Engine;

namespace BrenwickPackages.Tech.Buttons;

/// <summary>A glint that sweeps across its button from left to right, over and over, in <see cref="timeOfTravel"/> seconds.</summary>
public class Shine : Component
{
    public bool animated = true;
    public float timeOfTravel = 1f;
    public float currentTime;
    public float normalizedValue;
    public RectTransform? mainRectTransform;
    public RectTransform? rectTransform;
    public Vector3 startPosition;
    public Vector3 endPosition;

    protected override void Start()
    {
        rectTransform ??= GameObject.RectTransform;
        if (rectTransform is null) return;
        // From just off the button's left edge to just off its right edge.
        float half = ((mainRectTransform?.Rect.Width ?? 0f) + rectTransform.Rect.Width) / 2f;
        var p = rectTransform.LocalPosition;
        startPosition = p with { X = p.X - half };
        endPosition = p with { X = p.X + half };
        rectTransform.LocalPosition = startPosition;
    }

    /// <summary>Starts or stops the sweep; either way the glint goes back to the start.</summary>
    public void Animated(bool on)
    {
        animated = on;
        if (rectTransform is not null) rectTransform.LocalPosition = startPosition;
        currentTime = 0f;
    }

    protected override void Update()
    {
        if (!animated || rectTransform is null) return;
        if (currentTime > timeOfTravel)
        {
            currentTime = 0f;
            rectTransform.LocalPosition = startPosition;
            return;
        }
        currentTime += Time.DeltaTime;
        // A travel time of 0 puts the glint at the far end at once.
        normalizedValue = timeOfTravel > 0f ? currentTime / timeOfTravel : 1f;
        rectTransform.LocalPosition = Vector3.Lerp(startPosition, endPosition, Math.Clamp(normalizedValue, 0f, 1f));
    }
}
