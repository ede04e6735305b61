/*
 * Tests a scroll view that comes to rest on whole pages. Paged builds the view, and a test then
 * moves it with ChangePage or with a finger drag followed by time for the glide. The outcome is
 * read from CurrentPage and from the content's x, which must agree: page p rests at -300 p.
 */
using BrenwickPackages.Tech;
using Talvora.Engine;
using Talvora.Engine.UI;

namespace Movrant.Talvora.Tests.Packages.Buttons;

public class ScrollRectSwipeTests
{
    private const float PageWidth = 300f;

    /// <summary>A paged view of <paramref name="pages"/> pages, 300 wide, in the middle of the screen; page p at content x = -300 p.</summary>
    private static ScrollRectSwipe Paged(TestCanvas ui, int pages, RectTransform? parent = null, bool horizontal = true)
    {
        var viewport = ui.Rect("Viewport", parent, Vector2.Zero, new Vector2(PageWidth, 400f));
        var content = ui.Rect("Content", viewport, Vector2.Zero, new Vector2(PageWidth * Math.Max(1, pages), 400f), withImage: false);
        // Anchored and pivoted at the left edge, so x = 0 shows page 0 and moving the content 300
        // to the left shows the next one.
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0f, 0.5f);
        content.AnchoredPosition = Vector2.Zero;
        if (pages == 0) content.SizeDelta = new Vector2(PageWidth, 400f);
        for (int i = 0; i < pages; i++)
        {
            var page = ui.Rect("Page " + i, content, Vector2.Zero, new Vector2(PageWidth, 400f));
            page.AnchorMin = page.AnchorMax = new Vector2(0f, 0.5f);
            // Places the page by its centre: 150, 450, 750 and so on from the content's left edge.
            page.AnchoredPosition = new Vector2(PageWidth * (i + 0.5f), 0f);
        }
        var view = viewport.GameObject.AddComponent<ScrollRectSwipe>();
        view.Content = content;
        view.Viewport = viewport;
        view.Horizontal = horizontal;
        // Only the drag direction changes; the pages of a vertical view are still laid out side by
        // side.
        view.Vertical = !horizontal;
        // Free scrolling after a release is off, so it does not mix with the glide to a page.
        view.Inertia = false;
        return view;
    }

    [Fact]
    public void A_page_beyond_the_last_goes_to_the_last_and_a_view_without_pages_does_nothing()
    {
        using var h = new TempDataHost();
        var ui = new TestCanvas(h);
        var view = Paged(ui, 3);
        var reported = new List<int>();
        view.OnPageChanged += reported.Add;

        view.ChangePage(99, true);
        Assert.Equal(2, view.CurrentPage);
        Assert.Equal([2], reported);
        // No frame is stepped after ChangePage, so with true as second argument the content must
        // be in place at once.
        Assert.Equal(-2 * PageWidth, view.Content!.AnchoredPosition.X, 3);

        var empty = Paged(ui, 0);
        // Reports go to the same list as the first view's, so an event from the empty view would
        // show up as a second entry.
        empty.OnPageChanged += reported.Add;
        empty.ChangePage(1, false);
        empty.ChangePage(0, true);
        Assert.Equal([2], reported);
        Assert.Equal(0f, empty.Content!.AnchoredPosition.X);
    }

    /// <summary>
    /// Each row holds a label, the distance dragged to the left, the frames it takes and the page
    /// expected. 420 is 1.4 pages but turns only one; 60 is a fifth of a page and falls back; 200
    /// is two thirds, so page 1 is nearer.
    /// </summary>
    public static TheoryData<string, float, int, int> ReleaseCases => new()
    {
        { "a fast fling over more than a page turns one page", 420f, 3, 1 },
        { "a slow short drag settles back", 60f, 40, 0 },
        { "a slow drag past half a page lands on the nearer page", 200f, 60, 1 },
    };

    [Theory]
    [MemberData(nameof(ReleaseCases))]
    public void A_release_glides_to_a_page_at_most_one_from_where_the_drag_began(string scenario, float distance, int frames, int expected)
    {
        using var h = new TempDataHost();
        var ui = new TestCanvas(h);
        var view = Paged(ui, 3);
        h.Step();
        // Starts to the right of the centre but inside the page, whose half width is 150, so the
        // drag begins on the view.
        var from = TestCanvas.Centre(view) + new Vector2(120f, 0f);

        ui.Drag(from, from - new Vector2(distance, 0f), frames);
        h.Host.StepSeconds(1);

        Assert.True(expected == view.CurrentPage, scenario);
        Assert.Equal(-expected * PageWidth, view.Content!.AnchoredPosition.X, 3);
    }

    [Fact]
    public void A_drag_across_a_vertical_page_goes_to_the_horizontal_view_around_it()
    {
        using var h = new TempDataHost();
        var ui = new TestCanvas(h);
        var outer = Paged(ui, 2);
        // The inner view lies on the outer view's first page, so the finger meets the inner one
        // first.
        var inner = Paged(ui, 2, parent: (RectTransform)outer.Content!.GetChild(0), horizontal: false);
        h.Step();
        var from = TestCanvas.Centre(inner) + new Vector2(100f, 0f);

        // 250 across against 10 down: the inner view scrolls only vertically and has to hand this
        // drag to the outer one.
        ui.Drag(from, from - new Vector2(250f, 10f), 3);
        h.Host.StepSeconds(1);

        Assert.Equal(1, outer.CurrentPage);
        // The routing ends with the drag, so the next one is judged afresh.
        Assert.False(inner.routeToParent);
        Assert.Equal(0f, inner.Content!.AnchoredPosition.X);
    }

    [Fact]
    public void A_release_without_time_between_its_samples_and_a_glide_rate_of_0_still_land_on_a_page()
    {
        using var h = new TempDataHost();
        var ui = new TestCanvas(h);
        var view = Paged(ui, 3);
        view.DecelerationRate = 0f;
        h.Step();
        var from = TestCanvas.Centre(view) + new Vector2(120f, 0f);

        Time.TimeScale = 0f; // every sample at the same game time
        ui.Drag(from, from - new Vector2(200f, 0f), 5);
        // Game time stands still, so the glide cannot wait for it to pass. The release has to
        // choose its page from the 200 dragged, more than half of 300, and arrive within these two
        // frames.
        h.Step(2);

        Assert.Equal(1, view.CurrentPage);
        Assert.Equal(-PageWidth, view.Content!.AnchoredPosition.X, 3);
        Assert.Equal(0, h.Host.Log.ErrorCount);
    }
}
