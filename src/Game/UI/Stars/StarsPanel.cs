/*
 * Shows a row of stars and turns a counter of half stars into the value of each star. AddStars and
 * RemoveStars cut an amount into steps of 0.5; a step moves count by one and hands values to the
 * StarElement objects through Star. The fullAtStart setting decides the direction: with it on only
 * Remove1HalfStar has an effect, without it only Add1HalfStar. Visibility is kept apart, in the
 * canvas, the group's alpha and the scale, so showing or hiding leaves count as it is.
 */
using Movrant.Internal.SOEvent;
using System.Numerics;
using Talvora.Engine;
using Talvora.Engine.Tweens;
using Talvora.Engine.UI;

namespace Movrant.Internal.UI;

/// <summary>
/// Three stars that fill by half stars. It starts every race empty and hidden; the bar-with-icon view
/// shows it at the end of a won level.
/// </summary>
public class StarsPanel : Component
{
    public Canvas? canvas;
    public KvGameEvent? starsFullEvent;
    public KvGameEvent? starsEmptyEvent;
    public List<StarElement> starElements = new();
    public CanvasGroup? canvasGroup;
    [NonCopied] public int count;

    private static StarPanelSettings? S => StarPanelSettings.instance;

    protected override void Awake()
    {
        count = 0;
        if (canvas is not null) canvas.Enabled = false;
        if (canvasGroup is not null) canvasGroup.Alpha = 0f;
    }

    public void OnGameManagerStarted() => Init();

    public void Init()
    {
        foreach (var s in starElements) s.Init();
        count = 0;
    }

    private void KillTweens()
    {
        Tween.Kill(Transform);
        if (canvasGroup is not null) Tween.Kill(canvasGroup);
    }

    public void Show()
    {
        if (canvas is not null) canvas.Enabled = true;
        // Stars appear in turn, at 0, 0.15 and 0.3 s for three of them. This also resets each
        // fill, so half stars have to be added after Show to be seen.
        for (int k = 0; k < starElements.Count; k++) starElements[k].Show(k * 0.15f);
        if (canvasGroup is not null) canvasGroup.Alpha = 1f;
        KillTweens();
        // A missing or zero scale in the settings falls back to 1, since a zero scale would leave
        // nothing to see.
        Transform.LocalScale = S?.scale?.value is { } v && v != Vector3.Zero ? v : Vector3.One;
    }

    public void SHOW_STAR_PANEL_EVENT()
    {
        KillTweens();
        if (canvasGroup is not null) canvasGroup.Alpha = 1f;
        if (canvas is not null) canvas.Enabled = true;
        Transform.LocalScale = Vector3.One;
        foreach (var s in starElements) s.GameObject.SetActive(true);
    }

    public void HIDE_STAR_PANEL_EVENT()
    {
        KillTweens();
        if (canvasGroup is not null) canvasGroup.Alpha = 0f;
        if (canvas is not null) canvas.Enabled = false;
        Transform.LocalScale = Vector3.Zero;
        foreach (var s in starElements) s.GameObject.SetActive(false);
    }

    public void Hide()
    {
        KillTweens();
        var t = Transform;
        // Only X shrinks, so the panel closes sideways; canvas and stars stay on until the tween
        // ends, or the closing would not be seen.
        t.ScaleTo(new Vector3(0f, t.LocalScale.Y, t.LocalScale.Z), 1f).OnComplete(() =>
        {
            if (canvasGroup is not null) canvasGroup.Alpha = 0f;
            t.LocalScale = Vector3.Zero;
            foreach (var s in starElements) s.GameObject.SetActive(false);
            if (canvas is not null) canvas.Enabled = false;
        });
    }

    public void DO_ADD_STARS_EVENT(float valueToAdd)
    {
        KillTweens();
        AddStars(valueToAdd);
    }

    public void DO_FORCE_STAR_VALUE_EVENT(float forcedValue)
    {
        KillTweens();
        // Counting restarts from zero, so the value is a total and not an addition: with stars
        // that start empty, 1.5 leaves count at 3.
        count = 0;
        AddStars(forcedValue);
    }

    public void AddStars(float c)
    {
        // A begun half counts as a whole one: 1.5 and 1.2 both make three steps (a = 0, 0.5, 1),
        // while zero or a negative amount makes none.
        for (float a = 0f; a < c; a += 0.5f) Add1HalfStar();
    }

    public void RemoveStars(float c)
    {
        for (float a = 0f; a < c; a += 0.5f) Remove1HalfStar();
    }

    public void Add1HalfStar()
    {
        if (S is { fullAtStart: true }) return;
        // The switch looks at the value before the increment: a count of 2 means the third half
        // star, so star 0 is full and star 1 gets its first half. From 6 on no case matches, so
        // the full event is not raised again.
        int before = count++;
        switch (before)
        {
            case 0: Star(0, 1); break;
            case 1: Star(0, 2); break;
            case 2: Star(0, 2); Star(1, 1); break;
            case 3: Star(0, 2); Star(1, 2); break;
            case 4: Star(0, 2); Star(1, 2); Star(2, 1); break;
            case 5:
                Star(0, 2); Star(1, 2); Star(2, 2);
                starsFullEvent?.Raise();
                break;
        }
    }

    public void Remove1HalfStar()
    {
        if (S is not { fullAtStart: true }) return;
        count--;
        // Here the value after the decrement counts: an odd one leaves a star half full, an even
        // one empties it. Going from 4 to 3 halves star 1, going on to 2 empties it.
        switch (count)
        {
            case 5: Star(2, 1); break;
            case 4: Star(2, 0); break;
            case 3: Star(1, 1); break;
            case 2: Star(1, 0); break;
            case 1: Star(0, 1); break;
            case 0:
                Star(0, 0);
                starsEmptyEvent?.Raise();
                break;
        }
    }

    private void Star(int i, int value)
    {
        // Values for stars beyond the end of the list are dropped, so a shorter row works too.
        if (i < starElements.Count) starElements[i].SetValue(value);
    }

    public void OnGameHasStarted(bool isStarted) { }

    public void OnLevelCompleted(int level, bool success, int score) { }
}
