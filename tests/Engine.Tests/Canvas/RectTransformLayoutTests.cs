/*
 * Checks how anchors, pivot, size delta and anchored position turn into a child's rectangle, and
 * how that rectangle reacts when the parent is resized, the child is moved directly, or the child
 * is copied under another parent. The tests build a parent of known size on a canvas and compare
 * against numbers worked out by hand. Properties such as Rect and the offsets are read straight
 * after a change, while tests that resize a parent or use world corners and touches step the host
 * first.
 */
using Talvora.Engine.UI;

namespace Talvora.Engine.Tests.UI;

public class RectTransformLayoutTests
{
    // Parent 400 x 200 with its pivot at the centre; the child keeps size delta (40, 20) and
    // anchored position (10, 5) with a centred pivot. Expected: the child's rectangle in the
    // parent's space, as (x, y, width, height) from the parent's lower-left corner.
    public static TheoryData<AnchorPreset, float, float, float, float> Presets => new()
    {
        { AnchorPreset.BottomLeft, -10, -5, 40, 20 },
        { AnchorPreset.TopRight, 390, 195, 40, 20 },
        { AnchorPreset.MiddleCenter, 190, 95, 40, 20 },
        { AnchorPreset.TopCenter, 190, 195, 40, 20 },
        { AnchorPreset.MiddleLeft, -10, 95, 40, 20 },
        { AnchorPreset.StretchBottom, -10, -5, 440, 20 },
        { AnchorPreset.StretchLeft, -10, -5, 40, 220 },
        { AnchorPreset.StretchCenter, 190, -5, 40, 220 },
        { AnchorPreset.StretchAll, -10, -5, 440, 220 },
    };

    /// <summary>
    /// Worked for StretchAll: the size delta adds to the parent's size, 400 + 40 = 440 and 200 + 20
    /// = 220. The centre lies at (200 + 10, 100 + 5), so the lower-left corner is at (210 - 220,
    /// 105 - 110) = (-10, -5).
    /// </summary>
    [Theory]
    [MemberData(nameof(Presets))]
    public void Anchor_presets_place_the_child_in_the_parent(AnchorPreset preset, float x, float y, float w, float h)
    {
        using var ui = new UiFixture();
        var parent = UiFixture.Element("parent", ui.Canvas.Transform, 0, 0, 400, 200);
        parent.Pivot = new Vector2(0.5f, 0.5f);
        var go = new GameObject("child", ui: true);
        var child = go.RectTransform!;
        child.SetParent(parent, false);
        // Called without setPivot, so the child's pivot stays centred whatever the preset; the
        // expected numbers depend on that.
        child.SetAnchors(preset);
        child.SizeDelta = new Vector2(40, 20);
        child.AnchoredPosition = new Vector2(10, 5);

        var rect = child.Rect;
        // The local position counts from the parent's pivot, so taking off the parent's Rect.Min,
        // here (-200, -100), moves the origin to its lower-left corner. For TopRight: 210 - 20 +
        // 200 = 390 and 105 - 10 + 100 = 195.
        var min = new Vector2(child.LocalPosition.X + rect.X, child.LocalPosition.Y + rect.Y) - parent.Rect.Min;
        Assert.Equal(new Vector4(x, y, w, h), new Vector4(min.X, min.Y, rect.Width, rect.Height));
    }

    [Fact]
    public void Stretched_child_follows_a_parent_resize_and_offsets_read_back()
    {
        using var ui = new UiFixture();
        var parent = UiFixture.Element("parent", ui.Canvas.Transform, 0, 0, 400, 200);
        var child = new GameObject("child", ui: true).RectTransform!;
        child.SetParent(parent, false);
        // Insets are positive distances inwards from each edge, leaving 400 - 10 - 30 = 360 by 200
        // - 20 - 40 = 140. OffsetMax is measured from the upper-right anchor, so the same inset
        // reads back negative.
        child.Stretch(insetMin: new Vector2(10, 20), insetMax: new Vector2(30, 40));

        Assert.Equal(new Vector2(360, 140), child.Rect.Size);
        Assert.Equal(new Vector2(10, 20), child.OffsetMin);
        Assert.Equal(new Vector2(-30, -40), child.OffsetMax);

        // The insets stay and the size follows: 600 - 40 = 560 and 300 - 60 = 240. The upper-right
        // corner lands at (600 - 30, 300 - 40) = (570, 260).
        parent.SizeDelta = new Vector2(600, 300);
        ui.Host.Step();
        Assert.Equal(new Vector2(560, 240), child.Rect.Size);
        var corners = new Vector3[4];
        child.GetWorldCorners(corners);
        Assert.Equal(new Vector3(10, 20, 0), corners[0]);
        Assert.Equal(new Vector3(570, 260, 0), corners[2]);
    }

    [Fact]
    public void A_direct_move_of_the_transform_is_kept_across_relayout()
    {
        // Tweens and reparenting write the local position; the layout must not snap it back.
        using var ui = new UiFixture();
        var parent = UiFixture.Element("parent", ui.Canvas.Transform, 0, 0, 400, 200);
        var child = UiFixture.Element("child", parent, 50, 50, 20, 20);
        ui.Host.Step();

        // The write must be carried over into the anchored position, (50 + 7, 50 - 3) = (57, 47).
        // A layout that worked from the old value would put the child back at (50, 50).
        child.LocalPosition += new Vector3(7, -3, 0);
        Assert.Equal(new Vector2(57, 47), child.AnchoredPosition);
        parent.SizeDelta = new Vector2(800, 400);
        ui.Host.Step();
        Assert.Equal(new Vector2(57, 47), child.AnchoredPosition);
    }

    [Fact]
    public void Setting_the_size_keeps_the_anchors()
    {
        using var ui = new UiFixture();
        var parent = UiFixture.Element("parent", ui.Canvas.Transform, 0, 0, 400, 200);
        var child = new GameObject("child", ui: true).RectTransform!;
        child.SetParent(parent, false);
        // The anchors span half the parent's width and all of its height, 200 x 200, and SizeDelta
        // is the difference from that span: 300 - 200 = 100 and 50 - 200 = -150.
        child.AnchorMin = new Vector2(0.25f, 0);
        child.AnchorMax = new Vector2(0.75f, 1);

        child.SetSizeWithCurrentAnchors(RectAxis.Horizontal, 300);
        child.SetSizeWithCurrentAnchors(RectAxis.Vertical, 50);
        Assert.Equal(new Vector2(300, 50), child.Rect.Size);
        Assert.Equal(new Vector2(100, -150), child.SizeDelta);
    }

    [Fact]
    public void A_copy_keeps_its_layout_and_fits_its_new_parent()
    {
        using var ui = new UiFixture();
        var left = UiFixture.Element("left", ui.Canvas.Transform, 0, 0, 200, 200);
        var right = UiFixture.Element("right", ui.Canvas.Transform, 300, 0, 100, 400);
        var badge = new GameObject("badge", ui: true).RectTransform!;
        badge.SetParent(left, false);
        badge.SetAnchors(AnchorPreset.TopRight, setPivot: true);
        badge.SizeDelta = new Vector2(30, 20);
        badge.AnchoredPosition = new Vector2(-5, -5);
        var button = UiFixture.With<Button>(badge);
        int clicks = 0;
        button.Clicked += () => clicks++;
        UiFixture.With<Image>(badge);
        ui.Host.Step();

        // The layout values are copied as they are, and the place is worked out afresh from the
        // new parent. Its upper-right corner is at (400, 400), so an offset of (-5, -5) puts the
        // copy's corner at (395, 395).
        var copy = EngineObject.Instantiate(badge, right);
        ui.Host.Step();
        Assert.Equal((badge.AnchorMin, badge.Pivot, badge.SizeDelta, badge.AnchoredPosition),
            (copy.AnchorMin, copy.Pivot, copy.SizeDelta, copy.AnchoredPosition));
        var corners = new Vector3[4];
        copy.GetWorldCorners(corners);
        Assert.Equal(new Vector3(395, 395, 0), corners[2]);

        int copyClicks = 0;
        copy.GetComponent<Button>()!.Clicked += () => copyClicks++;
        // The copy covers x 365 to 395 and y 375 to 395. The badge it came from ends at (195,
        // 195), so this tap can't reach it, and a count on its side would mean the listener had
        // been copied.
        ui.Tap(new Vector2(380, 385)); // the copy takes touches where it now stands, with its own listeners
        Assert.Equal((0, 1), (clicks, copyClicks));
    }
}
