/*
 * Keeps a marker, the label colours and two arrows in step with the shop's current page. A click
 * only asks ShopView's scroll rect to change page and alters nothing here; OnPageChanged does the
 * redrawing for the page it is given. The arrows step from the index stored by the last
 * OnPageChanged.
 */
using System.Numerics;
using BrenwickPackages.Tech;
using Talvora.Engine;
using Talvora.Engine.Tweens;
using Talvora.Engine.UI;

namespace BrenwickPackages.Tool.Shop;

/// <summary>The page indicator over the shop's pages: a marker under the current page's label, with arrows either side.</summary>
public class ShopCategoryScrolling : SingletonMB<ShopCategoryScrolling>
{
    public const float MoveSeconds = 0.2f;

    public RectTransform? CategorySelection;
    public List<RectTransform> CategoryPositions = new();
    public List<Text> CategoryTexts = new();
    public Color InactiveTextColor = new(1f, 1f, 1f, 0.5f);
    public Button? RightButton;
    public Button? LeftButton;
    [NonCopied] private Tween? _moveTween;
    [NonCopied] private int _currentIndex;

    public void OnPageChanged(int index, bool instant)
    {
        // Stored before clamping, and even when there are no positions, so the arrows step from
        // the page itself.
        _currentIndex = index;
        // A slide still running would keep pulling the marker towards the earlier label.
        _moveTween?.Kill();
        _moveTween = null;
        if (CategoryPositions.Count == 0) return;
        // Pages beyond the last position share it: with 3 positions, index 5 gives k = 2, which
        // also turns the right arrow off.
        int k = Math.Min(index, CategoryPositions.Count - 1);
        if (CategorySelection is not null)
        {
            var target = CategoryPositions[k].Position;
            if (instant) CategorySelection.Position = target;
            else _moveTween = CategorySelection.PathTo([target], MoveSeconds).SetEase(Ease.Linear);
        }
        if (RightButton is not null) RightButton.Interactable = k < CategoryPositions.Count - 1;
        if (LeftButton is not null) LeftButton.Interactable = k != 0;
        for (int i = 0; i < CategoryTexts.Count; i++)
            CategoryTexts[i].Color = i == k ? Color.White : InactiveTextColor;
    }

    public void OnLeftArrowClicked() => ShopView.Instance?.scrollRect?.ChangePage(_currentIndex - 1, instant: false);
    public void OnRightArrowClicked() => ShopView.Instance?.scrollRect?.ChangePage(_currentIndex + 1, instant: false);
    public void OnCategoryClicked(int index) => ShopView.Instance?.scrollRect?.ChangePage(index, instant: false);
}
