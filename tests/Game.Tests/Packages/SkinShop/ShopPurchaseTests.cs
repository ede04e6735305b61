using BrenwickPackages.Tech;
using BrenwickPackages.Tech.Items;
using Talvora.Engine;

namespace Movrant.Talvora.Tests.Packages.SkinShop;

public class ShopPurchaseTests
{
    [Fact]
    public void Debug_purchase()
    {
        using var s = new ShopStage();
        s.Money.SetValue(500);
        s.Open();
        s.Finger.Tap(s.BuyButton);
        Assert.Equal(400, s.Money.currentAmount);
        Console.WriteLine("running " + s.Purchases.RouletteRunning + " frame seconds " + s.H.Host.FrameSeconds + " cat " + s.View.GetCurrentCategoryIndex() + " " + s.CategoryView.IsActiveAndEnabled + " " + s.CategoryView.GameObject.ActiveInHierarchy);
        s.H.Host.StepSeconds(1);
        Console.WriteLine("running " + s.Purchases.RouletteRunning + " scale " + string.Join(",", s.Tiles(0).Select(t => t.Transform.LocalScale.X)));
        s.H.Host.StepSeconds(8);
        Console.WriteLine("running " + s.Purchases.RouletteRunning);
        foreach (var l in s.H.Host.Log.Lines.TakeLast(30)) Console.WriteLine(l);
        Assert.True(s.A.isCollected || s.B.isCollected);
        Assert.True(s.A.isUsed || s.B.isUsed);
    }
}
