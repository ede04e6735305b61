/*
 * Checks paging and free scrolling by feeding presses, moves and releases, then stepping enough
 * frames for the motion to end. Pages sets up a PageView with three pages and a button, and
 * records page reports and clicks; the last test builds its own ScrollRect with one tall list. The
 * content's anchored position is the measure throughout: in the paged view it goes 300 to the left
 * for each page, in the list it goes up from 0 to 600.
 */
using Talvora.Engine.UI;

namespace Talvora.Engine.Tests.UI;

public class ScrollViewTests
{
    // A 300 x 300 viewport at (100, 100) on screen holding a row of three 300 x 300 pages; a button
    // sits in the middle of the first page.
    private sealed class Pages : IDisposable
    {
        public readonly UiFixture Ui = new();
        public readonly PageView View;
        public readonly RectTransform Content;
        public readonly List<int> Reported = new();
        public int Clicks;

        public Pages()
        {
            var viewport = UiFixture.Element("viewport", Ui.Canvas.Transform, 100, 100, 300, 300);
            UiFixture.With<Image>(viewport).Color = Color.Clear;
            UiFixture.With<RectMask>(viewport);
            View = UiFixture.With<PageView>(viewport);
            Content = UiFixture.Element("content", viewport, 0, 0, 900, 300);
            var row = UiFixture.With<GridLayoutGroup>(Content);
            row.CellSize = new Vector2(300, 300);
            // One fixed row puts the pages side by side, so three cells of 300 fill the content's
            // width of 900.
            row.Constraint = GridConstraint.FixedRowCount;
            row.ConstraintCount = 1;
            for (int i = 0; i < 3; i++) new GameObject($"page {i}", ui: true).Transform.SetParent(Content, false);
            // Covers 200 to 300 on both axes of the canvas while the first page is in view, so a
            // press at (250, 250) is at its centre.
            var button = Ui.NewButton("buy", Content.GetChild(0), 100, 100, 100, 100);
            button.Clicked += () => Clicks++;
            View.Content = Content;
            // Subscribed before the first Step, so a report made during set-up would end up in the
            // list; the tests expect none.
            View.PageChanged += Reported.Add;
            Ui.Host.Step();
        }

        /// <summary>
        /// Moves in equal steps at the height of the button's middle and lets go at toX, so the
        /// last move and the release share one point. With the default 6 frames, 300 to 180 goes 20
        /// to the left each time.
        /// </summary>
        public void Swipe(float fromX, float toX, int frames = 6)
        {
            var y = 250f;
            Ui.Press(new Vector2(fromX, y));
            for (int i = 1; i <= frames; i++) Ui.MoveTo(new Vector2(fromX + (toX - fromX) * i / frames, y));
            Ui.Release(new Vector2(toX, y));
        }

        public void Dispose() => Ui.Dispose();
    }

    /// <summary>
    /// Drags of -120, -30 and +150 against a page width of 300. The last one pulls away from the
    /// other pages, so its length can't turn a page.
    /// </summary>
    [Theory]
    [InlineData("a swipe past the threshold turns the page", 300f, 180f, 1, -300f)]
    [InlineData("a short drag settles back", 300f, 270f, 0, 0f)]
    [InlineData("a swipe towards before the first page stays there", 200f, 350f, 0, 0f)]
    public void Swipes_turn_pages(string what, float fromX, float toX, int page, float contentX)
    {
        using var p = new Pages();
        p.Swipe(fromX, toX);
        p.Ui.Host.Step(90);

        Assert.True(p.View.CurrentPage == page, $"{what}: page {p.View.CurrentPage}");
        Assert.Equal(contentX, p.Content.AnchoredPosition.X, 1);
        // One report for each swipe, and also when the view settles back on the page it was on:
        // the second and third cases expect [0], not an empty list.
        Assert.Equal([page], p.Reported);
        Assert.False(p.View.IsGliding);
    }

    [Fact]
    public void A_swipe_that_starts_on_a_button_does_not_click_it_but_a_tap_does()
    {
        using var p = new Pages();
        // Starts on the button and ends outside it, 100 to the left.
        p.Swipe(250, 150);
        Assert.Equal(0, p.Clicks);
        p.Ui.Host.Step(90);

        // Puts the first page back in place whatever the swipe did, so that the tap below finds
        // the button at its starting spot.
        p.View.ChangePage(0, instant: true);
        p.Ui.Host.Step();
        p.Ui.Tap(new Vector2(250, 250));
        Assert.Equal(1, p.Clicks);
    }

    [Fact]
    public void Changing_to_a_page_out_of_range_goes_to_the_last_and_reports_it()
    {
        using var p = new Pages();
        // Pages count from 0, so 99 is brought down to 2 and the content stands at -2 * 300 =
        // -600. An instant change is complete on return, with no Step.
        p.View.ChangePage(99, instant: true);
        Assert.Equal(2, p.View.CurrentPage);
        Assert.Equal(-600f, p.Content.AnchoredPosition.X, 1);
        Assert.Equal([2], p.Reported);
    }

    [Fact]
    public void A_released_list_glides_on_and_stops_inside_its_bounds()
    {
        using var ui = new UiFixture();
        var viewport = UiFixture.Element("viewport", ui.Canvas.Transform, 100, 100, 300, 300);
        UiFixture.With<Image>(viewport);
        var scroll = UiFixture.With<ScrollRect>(viewport);
        scroll.Horizontal = false;
        scroll.MovementType = ScrollMovement.Clamped;
        var content = new GameObject("content", ui: true).RectTransform!;
        content.SetParent(viewport, false);
        // Anchored and pivoted at the top left, so the anchored Y is 0 at the top of the list and
        // grows as the content moves up.
        content.SetAnchors(AnchorPreset.TopLeft, setPivot: true);
        content.SizeDelta = new Vector2(300, 900);
        scroll.Content = content;
        ui.Host.Step();
        // Vertical positions run from 1 at the top to 0 at the bottom.
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);

        ui.Press(new Vector2(250, 150));
        for (int i = 1; i <= 5; i++) ui.MoveTo(new Vector2(250, 150 + 20 * i));
        // Five moves of 20 give 100: the content follows the finger in full, with nothing lost to
        // the distance that tells a drag from a tap.
        Assert.Equal(100f, content.AnchoredPosition.Y, 1);
        ui.Release(new Vector2(250, 250));
        ui.Host.Step(300); // the speed decays below a pixel a second within five seconds

        float y = content.AnchoredPosition.Y;
        // Above 100 proves that it went on after the release; 600 is the far end, 900 of content
        // less 300 of viewport.
        Assert.InRange(y, 101f, 600f);
        Assert.Equal(Vector2.Zero, scroll.Velocity);

        scroll.VerticalNormalizedPosition = 0f;
        Assert.Equal(600f, content.AnchoredPosition.Y, 1);
    }
}
