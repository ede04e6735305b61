/*
 * Builds a small gear menu by hand, a grid with three slots of which one is switched off, and
 * checks that it starts folded, unfolds on a click and folds again on the next. Clicks go straight
 * to OnClicked, and the grid's vertical spacing and the slots' alpha show how far the 0.3 s
 * movement has come.
 */
using Movrant.Internal;
using Talvora.Engine;
using Talvora.Engine.UI;
using GridTopLeftSetCanvasOrder = Movrant.Internal.GridTopLeftSetCanvasOrder;

namespace Movrant.Talvora.Tests.Popups;

public class GearByChildrenTests
{
    [Fact]
    public void The_simpler_gear_folds_its_showing_children_at_start_and_unfolds_them_over_0_3_s()
    {
        using var h = new TempDataHost();
        var root = new GameObject("gear", ui: true);
        // Inactive while it is put together, so the gear starts only once its grid and slots are
        // in place.
        root.SetActive(false);
        var grid = root.AddComponent<GridLayoutGroup>();
        var elements = new List<GridTopLeftElement>();
        for (int i = 0; i < 3; i++)
        {
            var child = new GameObject("slot " + i, ui: true);
            child.Transform.SetParent(root.Transform, false);
            var e = child.AddComponent<GridTopLeftElement>();
            e.canvasGroup = child.AddComponent<CanvasGroup>();
            elements.Add(e);
        }
        // A slot that does not show (a button the device has no use for) is left alone.
        elements[2].GameObject.SetActive(false);
        var gear = root.AddComponent<GridTopLeftSetCanvasOrder>();
        gear.grid = grid;
        root.SetActive(true);
        h.Step(2);
        Assert.Equal(gear.closeValue, grid.Spacing.Y);
        Assert.All(elements.Take(2), e => Assert.False(e.canvasGroup!.BlocksRaycasts));
        // The hidden slot keeps its full alpha, which shows the folding passed it by.
        Assert.Equal(1f, elements[2].canvasGroup!.Alpha);

        gear.OnClicked();
        h.Host.StepSeconds(0.15);
        // Halfway through the 0.3 s the spacing must lie clearly between both ends, which rules
        // out a jump.
        Assert.InRange(grid.Spacing.Y, gear.closeValue + 1f, gear.openValue - 1f);
        h.Host.StepSeconds(0.2);
        // 0.15 + 0.2 = 0.35 s, just past the end of the movement.
        Assert.Equal(gear.openValue, grid.Spacing.Y, 3);
        Assert.All(elements.Take(2), e => Assert.Equal(1f, e.canvasGroup!.Alpha, 3));
        Assert.True(gear.isOpen);

        gear.OnClicked();
        h.Host.StepSeconds(0.35);
        Assert.Equal(gear.closeValue, grid.Spacing.Y, 3);
        Assert.All(elements.Take(2), e => Assert.Equal(0f, e.canvasGroup!.Alpha, 3));
    }
}
