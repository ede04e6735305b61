/*
 * Feeds one server record at a time into a fresh shop data asset and checks whether its
 * placeholder sprite name was resolved or refused.
 */
using BrenwickPackages.Tool.Shop;
using Talvora.Engine;

namespace Movrant.Talvora.Tests.Packages.SkinShop;

public class ShopServerRecordTests
{
    /// <summary>A record names its placeholder sprite from outside the game: only a plain shipped name loads.</summary>
    [Theory]
    [InlineData("Circle", true)]
    [InlineData("../Shop/Page_ChestRoom", false)]
    [InlineData("Countries/../Circle", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("", false)]
    public void A_record_s_placeholder_sprite_loads_only_by_a_plain_shipped_name(string name, bool loads)
    {
        using var h = new TempDataHost();
        var data = ConfigAsset.CreateInstance<ShopData>("TestShopData");
        data.Initialize(new ShopServer { placeholderSpriteItem = name });
        Assert.Equal(loads, data.placeholderSpriteItem is not null);
        // An empty name loads nothing and logs nothing: loads is false, but the length is 0, so no
        // refusal is expected.
        Assert.Equal(!loads && name.Length > 0, h.Host.Log.Contains("refused"));
    }
}
