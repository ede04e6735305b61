using BrenwickPackages.Tech.Items;
using BrenwickPackages.Tool.Shop;

namespace Movrant.Talvora.Tests.Packages.SkinShop;

public class ShopSelectionTests
{
    private static List<Skin> Worn(ShopStage s) => BrenwickPackages.Tool.Shop.Shop.SkinsOf(s.Category).Where(k => k.isUsed).ToList();

    public static TheoryData<string, string> RepairCases => new()
    {
        // A skin worn but not won comes off; the first won skin of its page goes on.
        { "worn but not won", "Pebble" },
        // Worn on a page where nothing is won: the first won skin of the category, and only that one.
        { "worn on a page with nothing won", "Pebble" },
        // The free skin may be worn without being won.
        { "the free skin", "free" },
        // A won skin tapped goes on, the one before comes off.
        { "a won skin tapped", "Comet" },
        // A skin not won cannot be tapped on.
        { "a locked skin tapped", "Pebble" },
    };

    [Theory]
    [MemberData(nameof(RepairCases))]
    public void One_skin_of_the_category_is_worn_whatever_was_saved_or_tapped(string scenario, string expected)
    {
        using var s = new ShopStage(st =>
        {
            switch (scenario)
            {
                case "worn but not won":
                    st.Owned.isUsed = false;
                    st.A.isUsed = true;
                    break;
                case "worn on a page with nothing won":
                    st.Owned.isUsed = false;
                    st.B.isCollected = true;
                    st.VideoPage.skins[0].isUsed = true;
                    break;
                case "a won skin tapped":
                    st.B.isCollected = true;
                    break;
            }
        });
        Skin? free = null;
        if (scenario == "the free skin")
        {
            s.Shop.SetSkinTestable(true);
            free = s.Shop.FreeSkin!;
            s.Owned.IsUsed = false;
            free.IsUsed = true;
            s.Shop.UpdateShop();
        }
        s.Open();
        if (scenario.EndsWith("tapped"))
        {
            var target = scenario == "a won skin tapped" ? s.B : s.A;
            s.Finger.Tap(s.Tiles(0).Single(t => t.id == target.id));
            s.Shop.UpdateShop();
        }

        var worn = Assert.Single(Worn(s));
        Assert.Equal(expected == "free" ? free : ShopStage.Skin(expected), worn);
        Assert.Same(worn, s.Shop.currentlyUsedSkins[s.Category]);
        // The worn skin's tile has the thick outline, every other the thin one.
        foreach (var t in s.CategoryView.subCategoryVisuals.SelectMany(p => p.skinVisuals))
            Assert.Equal(t.id == worn.id ? SkinVisual.SelectedOutlineDistance : SkinVisual.OutlineDistance, t.outline!.Outline!.Value.Distance);
        if (free is null) return;
        // The free skin's tile shows it wearable, its padlock faint.
        var tile = s.CategoryView.subCategoryVisuals.SelectMany(p => p.skinVisuals).Single(t => t.id == free.id);
        Assert.True(tile.skinIcon!.GameObject.ActiveSelf);
        Assert.Equal(SkinVisual.FreeSkinLockOpacity, tile.LockedIcon!.Color.A);
        Assert.True(tile.skinSelection!.Interactable);
    }

    [Fact]
    public void Tiles_after_a_disabled_skin_keep_their_own_skins_through_a_refresh()
    {
        using var s = new ShopStage();
        s.Open();
        s.A.isCollected = true;
        s.Shop.UpdateShop();
        var tiles = s.Tiles(0);
        Assert.Equal([s.Owned.id, s.A.id, s.B.id], tiles.Select(t => t.id));
        Assert.Equal([s.Owned.icon, s.A.icon, s.B.icon], tiles.Select(t => t.skinIcon!.Sprite));
        Assert.Equal([true, true, false], tiles.Select(t => t.skinIcon!.GameObject.ActiveSelf));
    }
}
