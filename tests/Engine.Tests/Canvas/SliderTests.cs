/*
 * Checks that a slider turns finger positions and assigned values into a value inside its range,
 * and shows it through its fill and handle. Scene builds a slider 200 wide and collects the
 * ValueChanged reports, so a test can see both the value and who was told. The fill and handle are
 * read through their anchors, which hold the value as a share of the range from 0 to 1.
 */
using Talvora.Engine.UI;

namespace Talvora.Engine.Tests.UI;

public class SliderTests
{
    /// <summary>A slider 200 wide at (100, 100) of the canvas, with its fill and handle.</summary>
    private static (UiFixture Ui, Slider Slider, List<float> Changes) Scene(float min = 0f, float max = 1f)
    {
        var ui = new UiFixture();
        var rt = UiFixture.Element("slider", ui.Canvas.Transform, 100, 100, 200, 40);
        UiFixture.With<Image>(rt);
        var fill = UiFixture.Element("fill", rt, 0, 0, 0, 40);
        var handle = UiFixture.Element("handle", rt, 0, 0, 20, 40);
        var slider = UiFixture.With<Slider>(rt);
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.FillRect = fill;
        slider.HandleRect = handle;
        var changes = new List<float>();
        // Subscribed after the range is set, so changes caused by the set-up itself are not
        // counted.
        slider.ValueChanged += changes.Add;
        ui.Host.Step();
        return (ui, slider, changes);
    }

    [Fact]
    public void A_press_sets_the_value_where_the_finger_is_and_a_drag_follows_it_clamped_to_the_ends()
    {
        var (ui, slider, changes) = Scene();
        using var _ = ui;
        // The slider starts at x 100 and is 200 wide: (150 - 100) / 200 = 0.25. The later move to
        // 260 gives 160 / 200 = 0.8.
        ui.Press(new Vector2(150, 120));
        Assert.Equal(0.25f, slider.Value, 3);
        ui.Host.Input.Feed(new Vector2(250, 120), true);
        ui.Host.Step();
        ui.Host.Input.Feed(new Vector2(260, 120), true);
        ui.Host.Step();
        Assert.Equal(0.8f, slider.Value, 3);
        // Far past the right end at 300, so the value stops at 1; the release in the next frame
        // must not change it.
        ui.Host.Input.Feed(new Vector2(900, 120), true);
        ui.Host.Step();
        ui.Host.Input.Feed(new Vector2(900, 120), false);
        ui.Host.Step();
        Assert.Equal(1f, slider.Value);
        Assert.Equal(1f, slider.FillRect!.AnchorMax.X);
        Assert.Equal(1f, slider.HandleRect!.AnchorMin.X);
        Assert.Equal(1f, changes[^1]);
    }

    /// <summary>
    /// The share is (value - min) / (max - min), so 0.5 in -1 to 1 shows as 1.5 / 2 = 0.75. For -3
    /// and NaN the result is 0, which the slider already holds, so nothing is reported.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 2.5f, 2.5f, 0.25f, 1)]
    [InlineData(0f, 1f, -3f, 0f, 0f, 0)]
    [InlineData(0f, 1f, float.NaN, 0f, 0f, 0)]
    [InlineData(-1f, 1f, 0.5f, 0.5f, 0.75f, 1)]
    public void Set_values_stay_in_the_range_and_move_fill_and_handle(float min, float max, float set, float value, float shown, int heard)
    {
        var (ui, slider, changes) = Scene(min, max);
        using var _ = ui;
        slider.Value = set;
        Assert.Equal(value, slider.Value);
        Assert.Equal(shown, slider.FillRect!.AnchorMax.X, 4);
        Assert.Equal(shown, slider.HandleRect!.AnchorMax.X, 4);
        // Moves the value without a report, so the count must still be the one from the assignment
        // above.
        slider.SetValueWithoutNotify(max);
        Assert.Equal(heard, changes.Count);
    }

    [Fact]
    public void A_slider_that_takes_no_input_keeps_its_value()
    {
        var (ui, slider, changes) = Scene();
        using var _ = ui;
        slider.Interactable = false;
        // On a slider that takes input this press would give (250 - 100) / 200 = 0.75.
        ui.Press(new Vector2(250, 120));
        Assert.Equal(0f, slider.Value);
        Assert.Empty(changes);
    }
}
