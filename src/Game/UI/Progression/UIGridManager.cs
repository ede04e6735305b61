/*
 * Turns a step count into lit cells between two level marks. Init has to come first: it gathers
 * the cells that take part into list. After that Increment, ForceProgression and
 * DecrementProgression change currentStep, then run Refresh to bring the cells in line with it and
 * CheckCompleted to finish the grid. SetCompleted lights everything and raises
 * progressionCompletedEvent when the steps reached the end; a won level takes the same path
 * without the event.
 */
using System.Globalization;
using System.Numerics;
using Movrant.Internal.SOEvent;
using Talvora.Engine;
using Talvora.Engine.Tweens;
using Talvora.Engine.UI;

namespace Movrant.Internal.UI;

/// <summary>
/// The grid view: one round cell per step between the two level marks. Only the cells laid out take
/// part, so the grid completes after min(steps, cells) steps.
/// </summary>
public class UIGridManager : UIProgression
{
    public List<GridProgressionElement> gridProgressionElements = new();
    [NonCopied] public List<GridProgressionElement> list = new();
    public KvGameEventBool? OnGridProgressionStepCompleted;
    public Graphic? imageRoundLeft;
    public Graphic? imageRoundLeftBorder;
    public Graphic? imageRoundRight;
    public Graphic? imageRoundRightBorder;
    public Graphic? imageLineBackground;
    public Text? textCurrentLevel;
    public Text? textNextLevel;
    public GridLayoutGroup? gridLayoutGroup;

    private static ProgressBarGridSettings? G => Settings?.progressBarGridSettings ?? ProgressBarGridSettings.instance;
    public Color colorLineBackground => G?.colorLineBackground ?? Color.Gray;
    public Color colorCircleStart => G?.colorCircleStart ?? Color.Green;
    public Color colorOutlineStart => G?.colorCircleOutlineStart ?? Color.Green;
    public Color colorCircle => G?.colorCircle ?? Color.White;
    public Color colorOutline => G?.colorCircleOutline ?? Color.White;

    public override void Setup()
    {
        base.Setup();
        if (imageLineBackground is not null) imageLineBackground.Color = colorLineBackground;
        foreach (var c in gridProgressionElements)
            if (c.imageLineBackground is not null) c.imageLineBackground.Color = colorLineBackground;
        if (imageRoundLeft is not null) imageRoundLeft.Color = colorCircleStart;
        if (imageRoundLeftBorder is not null) imageRoundLeftBorder.Color = colorOutlineStart;
        if (imageRoundRight is not null) imageRoundRight.Color = colorCircle;
        if (imageRoundRightBorder is not null) imageRoundRightBorder.Color = colorOutline;
        InkNumbers();
    }

    /// <summary>Each level number in the ink that reads on its mark's colour.</summary>
    private void InkNumbers()
    {
        UIContrast.Ink(textCurrentLevel, imageRoundLeft);
        UIContrast.Ink(textNextLevel, imageRoundRight);
    }

    public override void Init(int currentLevel, int steps)
    {
        base.Init(currentLevel, steps);
        Setup();
        if (textCurrentLevel is not null) textCurrentLevel.Value = currentLevel.ToString(CultureInfo.InvariantCulture);
        if (textNextLevel is not null) textNextLevel.Value = (currentLevel + 1).ToString(CultureInfo.InvariantCulture);
        list.Clear();
        for (int i = 0; i < gridProgressionElements.Count; i++)
        {
            var cell = gridProgressionElements[i];
            cell.SetDefault();
            // With 10 cells, steps 6 keeps cells 0 to 5 and hides the rest; steps 15 keeps all 10,
            // and the tenth step completes the grid.
            bool used = i < steps;
            cell.GameObject.SetActive(used);
            if (used) list.Add(cell);
        }
    }

    public override void Increment() => Increment(false);

    public override void Increment(bool isPerfect)
    {
        if (completed) return;
        // Raised before currentStep moves, so a listener reading it still sees the count before
        // this step.
        OnGridProgressionStepCompleted?.Raise(isPerfect);
        currentStep++;
        Refresh(isPerfect);
        CheckCompleted();
    }

    public override void ForceProgression(int currentProgressionInt)
    {
        if (completed) return;
        currentStep = currentProgressionInt;
        Refresh(false);
        CheckCompleted();
    }

    public override void DecrementProgression(int amount)
    {
        // Has no completed check, so cells can go back to default after the end too; completed
        // stays set until Init, so the event isn't raised a second time.
        currentStep -= amount;
        Refresh(false);
        CheckCompleted();
    }

    /// <summary>
    /// The cast drops the fraction: 1.9 takes off 1 step, 0.9 none.
    /// </summary>
    public override void DecrementProgression(float amount) => DecrementProgression((int)amount);

    private void Refresh(bool isPerfect)
    {
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            var cell = list[i];
            // Comparing with the cell's state limits the work to cells that change, so lit cells
            // don't replay their pop on each step.
            if (i < currentStep && cell.state != GridProgressionElement.STATE.ACTIVATED)
            {
                cell.SetActivated();
                // Layers the next two cells but leaves the last one alone: with n = 5 and i = 1,
                // cell 2 gets order 0 and cell 3 gets order 1; with i = 2, only cell 3 is set.
                if (i + 1 < n - 1 && list[i + 1].myCanvas is { } c1) c1.SortingOrder = 0;
                if (i + 2 < n - 1 && list[i + 2].myCanvas is { } c2) c2.SortingOrder = 1;
                // Only the newest cell pops: a jump from 1 to 4 steps lights cells 1, 2 and 3 but
                // animates cell 3.
                if (i == currentStep - 1)
                {
                    if (cell.imageFillUNLOCKED is not null)
                    {
                        var t = cell.imageFillUNLOCKED.Transform;
                        Tween.Kill(t);
                        t.LocalScale = Vector3.Zero;
                        var seq = Tween.Sequence();
                        seq.Append(t.ScaleTo(0.25f, 0.12f));
                        seq.Append(t.ScaleTo(1f, 0.12f));
                        seq.SetTarget(t);
                    }
                    if (isPerfect) cell.ActivateStar(true);
                }
            }
            else if (i >= currentStep && cell.state != GridProgressionElement.STATE.DEFAULT) cell.SetDefault();
        }
    }

    private void CheckCompleted()
    {
        // Without the Count test an empty grid would complete at once, as 0 >= 0 holds.
        if (list.Count > 0 && currentStep >= list.Count && !completed) SetCompleted(raise: true);
    }

    /// <summary>
    /// The completed flag is set before the event goes out, so a listener that calls Increment
    /// can't complete the grid again. The number given to Pop grows by 0.06 a cell: for 5 cells the
    /// left mark gets 0, the cells 0 to 0.24 and the right mark 0.30.
    /// </summary>
    private void SetCompleted(bool raise)
    {
        completed = true;
        if (imageRoundLeft is not null) GridProgressionElement.Pop(imageRoundLeft.Transform, 0f);
        for (int i = 0; i < list.Count; i++)
        {
            list[i].SetActivated();
            if (list[i].imageBorderUNLOCKED is { } b) GridProgressionElement.Pop(b.Transform, i * 0.06f);
        }
        if (imageRoundRight is not null)
        {
            GridProgressionElement.Pop(imageRoundRight.Transform, list.Count * 0.06f);
            imageRoundRight.Color = colorCircleStart;
            InkNumbers();
        }
        if (imageRoundRightBorder is not null) imageRoundRightBorder.Color = colorOutlineStart;
        if (raise) progressionCompletedEvent?.Raise();
    }

    public override void OnLevelCompleted(int level, bool success, int score)
    {
        // Lights every cell in list even if currentStep is short of the end. The win is already
        // known here, so the event stays silent.
        if (success) SetCompleted(raise: false);
    }

    public override void OnGameHasStarted(bool isStarted)
    {
        base.OnGameHasStarted(isStarted);
        if (!isStarted) return;
        for (int i = 0; i < list.Count; i++)
        {
            list[i].SetDefault();
            if (list[i].imageFillLOCKED is { } f) GridProgressionElement.Pop(f.Transform, (i + 1) * 0.06f);
        }
    }

    /// <summary>
    /// The colour lasts until the next Setup, and so the next Init, which puts the settings colour
    /// back.
    /// </summary>
    public void SetColorRoundLeft(Color color)
    {
        if (imageRoundLeft is not null) imageRoundLeft.Color = color;
        InkNumbers();
    }

    public void SetColorRoundRight(Color color)
    {
        if (imageRoundRight is not null) imageRoundRight.Color = color;
        InkNumbers();
    }

    public void DOListUpdateLogic() { }
}
