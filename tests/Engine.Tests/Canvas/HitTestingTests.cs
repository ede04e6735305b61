/*
 * Checks which element receives a touch and what a button does with it. Tests build overlapping
 * elements, step the host so that the layout is current, and then send touches through the
 * fixture's Press, MoveTo, Release and Tap. Button events append words to a shared log, and
 * comparing that log shows both who was hit and in what order. Sibling order, canvas sorting
 * order, groups and masks are each varied in turn. Changes to the scene need another step before
 * the next touch, because hits follow the last layout.
 */
using Talvora.Engine.UI;

namespace Talvora.Engine.Tests.UI;

public class HitTestingTests
{
    /// <summary>
    /// The middle of the 100 x 100 button that Scene places at (100, 100).
    /// </summary>
    private static readonly Vector2 Centre = new(150, 150);

    private static (UiFixture Ui, Button Button, List<string> Log) Scene()
    {
        var ui = new UiFixture();
        var button = ui.NewButton("button", ui.Canvas.Transform, 100, 100, 100, 100);
        var log = new List<string>();
        button.Down += () => log.Add("down");
        button.Up += () => log.Add("up");
        button.Clicked += () => log.Add("click");
        // Lays the button out, so that it can be hit by the first touch.
        ui.Host.Step();
        return (ui, button, log);
    }

    [Fact]
    public void A_tap_on_a_button_gives_down_up_and_click_and_keeps_the_touch_from_the_world()
    {
        var (ui, _, log) = Scene();
        using var _ui = ui;

        ui.Press(Centre);
        // Read while the finger is still down, since the capture lasts only as long as the touch.
        Assert.True(ui.Host.Input.PointerOverUI);
        Assert.True(ui.Host.Input.TouchCapturedByUI);
        ui.Release(Centre);

        Assert.Equal(["down", "up", "click"], log);
        // An unpressed pointer away from the button; after the next step both flags must have
        // cleared.
        ui.Host.Input.Feed(new Vector2(400, 400), false);
        ui.Host.Step();
        Assert.False(ui.Host.Input.PointerOverUI);
        Assert.False(ui.Host.Input.TouchCapturedByUI);
    }

    /// <summary>
    /// Each case changes the basic scene and gives the exact log that a tap at Centre must leave.
    /// An empty log means that neither the button nor the full-size button beneath it reacted.
    /// </summary>
    public static TheoryData<string, Action<UiFixture, Button>, string[]> Blockers => new()
    {
        {
            "a panel in a blocking group on top swallows the touch",
            (ui, _) =>
            {
                // New elements become the last sibling, so the panel lies over the button.
                var panel = UiFixture.Element("panel", ui.Canvas.Transform, 0, 0, 540, 960);
                UiFixture.With<CanvasGroup>(panel);
                // A fully transparent colour does not stop the image from taking touches.
                UiFixture.With<Image>(panel).Color = Color.Clear;
            },
            []
        },
        {
            "the same panel in a group that does not block lets it through",
            (ui, _) =>
            {
                var panel = UiFixture.Element("panel", ui.Canvas.Transform, 0, 0, 540, 960);
                // Differs from the case above in this flag, which takes the whole group out of hit
                // testing.
                UiFixture.With<CanvasGroup>(panel).BlocksRaycasts = false;
                UiFixture.With<Image>(panel);
            },
            ["down", "up", "click"]
        },
        {
            "an image that is no raycast target lets it through",
            (ui, _) =>
            {
                var panel = UiFixture.Element("panel", ui.Canvas.Transform, 0, 0, 540, 960);
                // Here the image itself opts out, without any group.
                UiFixture.With<Image>(panel).RaycastTarget = false;
            },
            ["down", "up", "click"]
        },
        {
            "a panel that is an earlier sibling lies below the button",
            (ui, _) =>
            {
                var panel = UiFixture.Element("panel", ui.Canvas.Transform, 0, 0, 540, 960);
                UiFixture.With<Image>(panel);
                // Moves the panel from the top of the sibling order to the bottom, below the
                // button.
                panel.SetAsFirstSibling();
            },
            ["down", "up", "click"]
        },
        {
            "a button that is not interactable ignores it, and nothing under it gets it",
            (ui, b) => b.Interactable = false,
            []
        },
        {
            "a group above that is not interactable disables the button",
            (ui, b) => UiFixture.With<CanvasGroup>(b.GameObject.RectTransform!).Interactable = false,
            []
        },
        {
            "a group that ignores its parents is interactable under one that is not",
            (ui, b) =>
            {
                var holder = UiFixture.Element("holder", ui.Canvas.Transform, 0, 0, 540, 960);
                UiFixture.With<CanvasGroup>(holder).Interactable = false;
                // Keeps the world position, so the button stays under Centre after changing
                // parents.
                b.Transform.SetParent(holder, true);
                var own = UiFixture.With<CanvasGroup>(b.GameObject.RectTransform!);
                // Cuts the button off from the holder's setting, so only its own group's
                // Interactable counts.
                own.IgnoreParentGroups = true;
            },
            ["down", "up", "click"]
        },
        {
            "a group at zero opacity still blocks",
            (ui, _) =>
            {
                var panel = UiFixture.Element("panel", ui.Canvas.Transform, 0, 0, 540, 960);
                // Opacity affects drawing only; touches are still blocked.
                UiFixture.With<CanvasGroup>(panel).Alpha = 0f;
                UiFixture.With<Image>(panel);
            },
            []
        },
    };

    [Theory]
    [MemberData(nameof(Blockers))]
    public void Groups_and_order_decide_who_gets_the_tap(string what, Action<UiFixture, Button> setUp, string[] expected)
    {
        var (ui, button, log) = Scene();
        using var _ui = ui;
        // A full-size button under everything else shows whether a tap passes through. Without it,
        // a swallowed tap and one that fell through to nothing would leave the same empty log.
        var under = UiFixture.Element("under", ui.Canvas.Transform, 0, 0, 540, 960);
        under.SetAsFirstSibling();
        var underButton = UiFixture.With<Button>(under);
        UiFixture.With<Image>(under);
        underButton.Clicked += () => log.Add("under click");
        // Runs after both buttons exist, so that a panel it adds lands on top of them.
        setUp(ui, button);
        ui.Host.Step();

        ui.Tap(Centre);
        // The whole sequence must match, so a stray "under click" fails the case as well.
        Assert.True(expected.SequenceEqual(log), $"{what}: got [{string.Join(", ", log)}]");
    }

    [Fact]
    public void Sort_order_between_canvases_decides_who_gets_the_tap()
    {
        using var ui = new UiFixture(sortingOrder: 5);
        var front = ui.NewButton("front", ui.Canvas.Transform, 100, 100, 100, 100);
        var backCanvas = ui.NewCanvas("back canvas", sortingOrder: 1);
        // Covers the same area as the front button, so only the canvas order can decide.
        var back = ui.NewButton("back", backCanvas.Transform, 100, 100, 100, 100);
        var log = new List<string>();
        front.Clicked += () => log.Add("front");
        back.Clicked += () => log.Add("back");
        ui.Host.Step();

        ui.Tap(Centre);
        // Now above the other canvas's 5.
        backCanvas.SortingOrder = 9;
        ui.Host.Step(); // touches hit the order the last layout drew
        ui.Tap(Centre);
        Assert.Equal(["front", "back"], log);
    }

    [Fact]
    public void A_nested_canvas_with_its_own_order_draws_and_takes_touches_above_its_parent()
    {
        using var ui = new UiFixture(sortingOrder: 0);
        var inner = UiFixture.Element("inner", ui.Canvas.Transform, 0, 0, 540, 960);
        var nested = UiFixture.With<Canvas>(inner);
        nested.OverrideSorting = true;
        // Order 3 beats the parent's 0. Sorted by siblings alone, the later "high" button would be
        // on top.
        nested.SortingOrder = 3;
        var low = ui.NewButton("low", inner, 100, 100, 100, 100);
        var high = ui.NewButton("high", ui.Canvas.Transform, 100, 100, 100, 100); // later sibling, lower order
        var log = new List<string>();
        low.Clicked += () => log.Add("nested");
        high.Clicked += () => log.Add("parent");
        ui.Host.Step();

        ui.Tap(Centre);
        nested.Enabled = false; // hides its part of the tree at the next layout
        // With the nested canvas gone from the layout, the same tap reaches the parent's button.
        ui.Host.Step();
        ui.Tap(Centre);
        Assert.Equal(["nested", "parent"], log);
    }

    [Theory]
    [InlineData("released over another button", 300f, 300f)]
    [InlineData("released over nothing", 500f, 900f)]
    public void A_click_needs_down_and_up_on_the_same_button(string what, float x, float y)
    {
        var (ui, button, log) = Scene();
        using var _ui = ui;
        // Covers 250 to 350 on both axes, so (300, 300) lies on it and (500, 900) misses both
        // buttons.
        var other = ui.NewButton("other", ui.Canvas.Transform, 250, 250, 100, 100);
        other.Clicked += () => log.Add("other click");
        ui.Host.Step();

        ui.Press(Centre);
        ui.MoveTo(new Vector2(x, y));
        ui.Release(new Vector2(x, y));
        // The pressed button still gets its up when the finger lifts elsewhere, but neither button
        // gets a click.
        Assert.True(log.SequenceEqual(["down", "up"]), $"{what}: got [{string.Join(", ", log)}]");

        // Coming back over the button before lifting is a click again.
        ui.Press(Centre);
        ui.MoveTo(new Vector2(x, y));
        ui.MoveTo(Centre);
        ui.Release(Centre);
        // The log still holds the first gesture, so only its last entry is compared.
        Assert.Equal("click", log[^1]);
    }

    [Fact]
    public void The_pressed_look_shows_only_while_the_finger_is_down_over_the_button()
    {
        var (ui, button, _) = Scene();
        using var _ui = ui;
        var image = button.GetComponent<Image>()!;

        ui.Press(Centre);
        Assert.Equal(button.PressedColor, image.Tint);
        // The finger is still down, but leaving the button is enough to bring back the normal
        // colour.
        ui.MoveTo(new Vector2(400, 400));
        Assert.Equal(button.NormalColor, image.Tint);
        // Ends this press before the transition is switched, so that the scale check starts from
        // an unpressed button.
        ui.Release(new Vector2(400, 400));

        button.Transition = SelectableTransition.Scale;
        ui.Press(Centre);
        // In this mode the press shrinks the transform instead of tinting the image, and the
        // release restores it.
        Assert.Equal(new Vector3(0.95f), button.Transform.LocalScale);
        ui.Release(Centre);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);

        button.Interactable = false;
        button.Transition = SelectableTransition.ColorTint;
        // The disabled colour is checked after a frame, with no touch involved.
        ui.Host.Step();
        Assert.Equal(button.DisabledColor, image.Tint);
    }

    [Fact]
    public void Touches_outside_a_mask_miss_what_it_clips()
    {
        using var ui = new UiFixture();
        var viewport = UiFixture.Element("viewport", ui.Canvas.Transform, 100, 100, 100, 100);
        UiFixture.With<RectMask>(viewport);
        // Spans x 100 to 500 on screen, of which the mask leaves 100 to 200 visible.
        var wide = ui.NewButton("wide", viewport, 0, 0, 400, 100);
        int clicks = 0;
        wide.Clicked += () => clicks++;
        ui.Host.Step();

        ui.Tap(new Vector2(350, 150)); // on the button, outside the mask
        Assert.Equal(0, clicks);
        // Inside both the mask and the button, which shows that the earlier miss was due to the
        // mask.
        ui.Tap(new Vector2(150, 150));
        Assert.Equal(1, clicks);
    }
}
