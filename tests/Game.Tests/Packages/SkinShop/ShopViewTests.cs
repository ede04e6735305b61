/*
 * Opens the shop screen, or single parts of it, in a headless host and checks what is shown. Tests
 * of the whole screen go through ShopStage, whose callback can change skins or payments before the
 * shop is built, and then Open, which also waits for the fade. Tests of the page indicator and the
 * grids build only those components on a bare TestCanvas and step the host before using them.
 */
using System.Numerics;
using BrenwickPackages.Tech.Items;
using BrenwickPackages.Tool.Shop;
using Movrant.Internal.Localization;
using Talvora.Engine;
using Talvora.Engine.UI;

namespace Movrant.Talvora.Tests.Packages.SkinShop;

public class ShopViewTests
{
    [Theory]
    [InlineData(false, 0, "Coins")]
    [InlineData(true, 1, "Video")]
    public void A_category_opens_on_the_page_of_its_worn_skin(bool wornOnVideoPage, int page, string title)
    {
        using var s = new ShopStage(st =>
        {
            if (!wornOnVideoPage) return;
            var marble = st.VideoPage.skins[0];
            // Both flags are needed, because a worn skin that is not collected is taken off again;
            // Owned is unset so that Marble is the one worn skin.
            marble.isCollected = marble.isUsed = true;
            st.Owned.isUsed = false;
        });
        s.Open();
        Assert.Equal(page, s.View.scrollRect!.CurrentPage);
        Assert.Equal(title, s.View.titleText!.Value);
    }

    [Theory]
    [InlineData(0, "Payment Area", null)]
    [InlineData(1, "RV Area", null)]
    [InlineData(2, "Chest Room Area", "À gagner dans la salle des coffres")] // translated
    [InlineData(3, "Coming Soon Area", "CONTINUE")]                          // shown as written, though the tables know it
    public void Each_kind_of_payment_shows_its_own_area(int page, string area, string? text)
    {
        // The message has to be a key the language tables know: only then does seeing CONTINUE
        // unchanged under French prove that this area skips translation.
        using var s = new ShopStage(st => ((PaymentComingSoon)st.SoonPage.payment!).message = "CONTINUE");
        LocalizationTables.SetLanguage("French", "fr");
        KvLocalizationManager.isEnglishLangage = false;
        s.Open();
        s.View.scrollRect!.ChangePage(page, instant: true);
        s.H.Step();
        var areas = new[] { s.View.paymentArea!, s.View.RVArea!, s.View.chestRoomArea!, s.View.comingSoonArea! };
        // Comparing one expected name with the active areas also proves that the other three are
        // off.
        Assert.Equal([area], areas.Where(a => a.ActiveSelf).Select(a => a.Name));
        if (text is not null) Assert.Equal(text, areas.Single(a => a.ActiveSelf).GetComponentInChildren<Text>()!.Value);
    }

    [Fact]
    public void The_page_indicator_told_a_page_past_its_labels_stops_at_the_last()
    {
        using var h = new TempDataHost();
        var ui = new TestCanvas(h);
        var scrolling = ui.Rect("Indicator", null, Vector2.Zero, new Vector2(400f, 100f)).GameObject.AddComponent<ShopCategoryScrolling>();
        scrolling.CategorySelection = ui.Rect("Marker", null, Vector2.Zero, new Vector2(50f, 50f));
        for (int i = 0; i < 3; i++)
        {
            scrolling.CategoryPositions.Add(ui.Rect("Position " + i, null, new Vector2(-100f + 100f * i, 0f), new Vector2(50f, 50f)));
            scrolling.CategoryTexts.Add(scrolling.CategoryPositions[i].GameObject.AddComponent<Text>());
        }
        scrolling.LeftButton = ui.Rect("Left", null, new Vector2(-180f, 0f), new Vector2(40f, 40f)).GameObject.AddComponent<Button>();
        scrolling.RightButton = ui.Rect("Right", null, new Vector2(180f, 0f), new Vector2(40f, 40f)).GameObject.AddComponent<Button>();
        h.Step();

        // Three labels give indexes 0 to 2, so page 5 ends at 2: the marker stands at x = 100, the
        // right button is off and only the last text is white.
        scrolling.OnPageChanged(5, instant: true);
        Assert.Equal(scrolling.CategoryPositions[2].Position, scrolling.CategorySelection.Position);
        Assert.False(scrolling.RightButton.Interactable);
        Assert.True(scrolling.LeftButton.Interactable);
        Assert.Equal([false, false, true], scrolling.CategoryTexts.Select(t => t.Color == Color.White));
    }

    public static TheoryData<uint, uint, float, float, float, float> GridCases => new()
    {
        // rows, columns, container width and height, square side, free cell height
        { 2, 3, 900f, 1200f, 300f, 600f },
        { 3, 3, 900f, 600f, 200f, 200f },
        { 0, 3, 900f, 1200f, 0f, 0f },
        { 2, 0, 900f, 1200f, 0f, 0f },
    };

    /// <summary>
    /// The square side is the smaller of width / columns and height / rows: 300 against 600 gives
    /// 300 in the first case, 300 against 200 gives 200 in the second. The free cell keeps both
    /// values, and a zero count gives zero sizes.
    /// </summary>
    [Theory]
    [MemberData(nameof(GridCases))]
    public void The_grids_fit_their_rows_and_columns_in_their_container(uint line, uint column, float width, float height, float side, float freeHeight)
    {
        using var h = new TempDataHost();
        var ui = new TestCanvas(h);
        var container = ui.Rect("Container", null, Vector2.Zero, new Vector2(width, height), withImage: false);
        // This rectangle is 10 by 10, so the expected side can only come from the container handed
        // to the sizer.
        var squares = ui.Rect("Squares", container, Vector2.Zero, new Vector2(10f, 10f), withImage: false).GameObject.AddComponent<GridLayoutGroup>();
        var canvasSizer = squares.GameObject.AddComponent<DynamicGridLayoutGroupCanvas>();
        (canvasSizer.line, canvasSizer.column, canvasSizer.containerRectTransform) = (line, column, container);
        var free = container.GameObject.AddComponent<GridLayoutGroup>();
        var sizer = container.GameObject.AddComponent<DynamicGridLayoutGroup>();
        (sizer.line, sizer.column) = (line, column);
        h.Step(2);
        Assert.Equal(new Vector2(side, side), squares.CellSize);
        Assert.Equal(new Vector2(column == 0 || line == 0 ? 0f : width / column, freeHeight), free.CellSize);
    }

    [Fact]
    public void A_screen_without_fades_opens_and_closes_with_its_preview()
    {
        using var s = new ShopStage();
        s.View.m_FadeInDuration = s.View.m_FadeOutDuration = 0f;
        s.Open();
        Assert.NotNull(s.View.previewInstance);
        Assert.Equal(Vector3.One, s.View.previewInstance!.Transform.LocalScale);
        s.Shop.Hide();
        s.H.Step(3);
        // Hiding shrinks the preview to nothing but keeps the instance, so it can still be read
        // after closing.
        Assert.Equal(Vector3.Zero, s.View.previewInstance!.Transform.LocalScale);
        Assert.False(s.View.canvas!.GameObject.ActiveSelf);
    }
}
