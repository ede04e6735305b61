/*
 * Checks two rules of the shop's data: a bundle can be collected only while stock remains, and a
 * page without its own row or column count takes the shop's. The bundle test needs just the item
 * managers, while the layout test builds a ShopStage and reads the grid it laid out.
 */
using BrenwickPackages.Tech.Items;
using BrenwickPackages.Tool.Shop;
using Talvora.Engine;

namespace Movrant.Talvora.Tests.Packages.SkinShop;

public class ShopDataTests
{
    [Fact]
    public void A_bundle_sells_as_often_as_its_stock_then_refuses()
    {
        using var h = new TempDataHost();
        ItemManagersObject.Build();
        h.Step();
        var coins = Assets.Load<Currency>("Currency_Coins");
        var bundle = ConfigAsset.CreateInstance<Bundle>("Bundle_Test");
        bundle.Reset();
        bundle.payment = new PaymentChestRoom();
        bundle.contents = [new PackContent(coins.id, 40)];
        int bought = 0, refused = 0;
        bundle.onCollectSuccessful += _ => bought++;
        bundle.onCollectFailed += _ => refused++;

        // The stock is one, so the second call fails and pays nothing: the coins stay at 40, not
        // 80.
        bundle.Collect();
        bundle.Collect();
        Assert.Equal((1, 1), (bought, refused));
        Assert.Equal(40, CurrencyManager.Instance!.MainCurrency!.currentAmount);
        Assert.Equal(0, bundle.AmountAvailable);
        Assert.True(h.Host.Log.Contains("Couldn't buy the pack Bundle_Test"));
    }

    /// <summary>
    /// Zero means not given, and each dimension falls back alone, to 2 rows or 3 columns.
    /// </summary>
    [Theory]
    [InlineData(0u, 4u, 2u, 4u)]
    [InlineData(3u, 0u, 3u, 3u)]
    [InlineData(0u, 0u, 2u, 3u)]
    public void A_page_takes_the_shops_rows_and_columns_where_it_gives_none(uint line, uint column, uint rows, uint columns)
    {
        using var s = new ShopStage(st => (st.CoinPage.line, st.CoinPage.column) = (line, column));
        s.H.Step(2);
        var grid = s.CategoryView.subCategoryVisuals[0].dynamicGridLayoutGroupCanvas!;
        Assert.Equal((rows, columns), (grid.line, grid.column));
        Assert.Equal((int)columns, grid.gridLayoutGroup!.ConstraintCount);
    }
}
