using BrenwickPackages.Tech;
using BrenwickPackages.Tech.Items;
using BrenwickPackages.Tool.Shop;

namespace Movrant.Talvora;

/// <summary>The gauge of ten won levels towards the next skin, and which skin is next.</summary>
public static class SkinProgressionManager
{
    public const string SkinProgressionSave = "BrenwickSkinProgressionSave";
    public const int StepsNeeded = 10;
    /// <summary>A payment kind keeps first call on the next skin while it still has this many to give.</summary>
    public const int ComfortableStock = 3;

    public static int _progress
    {
        get => BinaryPrefs.GetInt(SkinProgressionSave, 0);
        set => BinaryPrefs.SetInt(SkinProgressionSave, value);
    }

    public static float ProgressPercent => _progress / (float)StepsNeeded;

    /// <summary>
    /// The first chest-room skin while there are a few of them, else the first video skin while there are a
    /// few, else the first of whichever is left; none with the gauge switched off or nothing left.
    /// </summary>
    public static Skin? GetNextSkin()
    {
        if (!ABTestHandler.Peek(h => h.END_LEVEL_PROGRESSION) || Shop.Instance is not { } shop) return null;
        var chest = shop.GetSkinsToUnlockInCategory(typeof(PaymentChestRoom));
        var video = shop.GetSkinsToUnlockInCategory(typeof(PaymentRV));
        if (chest.Count >= ComfortableStock) return chest[0];
        if (video.Count >= ComfortableStock) return video[0];
        if (chest.Count > 0) return chest[0];
        return video.Count > 0 ? video[0] : null;
    }

    /// <summary>One step; a full gauge starts again at 0.</summary>
    public static void DoProgress()
    {
        int next = _progress + 1;
        _progress = next >= StepsNeeded ? 0 : next;
    }

    /// <summary>The skin is worn instead of the one worn now.</summary>
    public static void Wear(Skin skin)
    {
        if (Shop.Instance is { } shop)
            foreach (var worn in shop.currentlyUsedSkins.Values.ToList())
                if (!ReferenceEquals(worn, skin)) worn.IsUsed = false;
        skin.IsUsed = true;
    }
}
