using System.Collections;
using BrenwickPackages.Tech.Items;
using BrenwickPackages.Tool.CorvaneHelper;
using BrenwickPackages.Tool.Shop;
using Movrant.Internal.Settings;
using Talvora.Engine;

namespace BrenwickPackages.Tech.RVModules;

public abstract partial class RVModule
{
    public const float CreditCompletionSeconds = 2f;
    public const string TransactionEvent = "Transaction";

    [NonCopied] private bool _multipliedPick;
    [NonCopied] private int _skinsToClaim;

    /// <summary>
    /// Hands out the drawn pack: a plain collection (<paramref name="_multiplier"/> below 2) gives its
    /// contents once; the one multiplied collection of a pick gives them (multiplier - 1) times more.
    /// A currency is credited to itself and saved at once, whatever its coins still flying show; a
    /// skin is collected at once and waits in the claim popup.
    /// </summary>
    public void CollectReward(int _multiplier)
    {
        bool multiplied = _multiplier >= 2;
        if (multiplied && _multipliedPick) return;
        DefineReward();
        if (pack is null) return;
        if (multiplied) _multipliedPick = true;
        RVType = multiplied ? RewardedVideoType.MultiplyReward : RewardedVideoType.GetReward;
        int factor = Math.Max(1, _multiplier - 1);
        for (int i = 0; i < receivedContents.Count; i++)
        {
            var content = receivedContents[i];
            content.amount *= factor;
            receivedContents[i] = content;
            CollectPackContent(content, pack.id);
        }
        packCollected?.Invoke(pack.id, pack.Name, Source);
    }

    /// <summary>The pack of the first drawn id, and a fresh copy of its contents; none when the id names no pack.</summary>
    public void DefineReward()
    {
        pack = rewardsId.Length > 0 ? (itemManager ?? ItemManager.Instance)?.GetPack(rewardsId[0]) : null;
        if (pack is null) return;
        receivedContents = pack.contents.Select(c => new PackContent(c)).ToList();
    }

    private void CollectPackContent(PackContent content, int packId)
    {
        var item = (itemManager ?? ItemManager.Instance)?.GetItem(content.id);
        if (item is null) return;
        switch (item)
        {
            case Skin skin:
                CollectSkin(skin);
                break;
            case Currency currency:
                currency.Add(content.amount, true);
                BinaryPrefs.SaveChanges();
                RVWrapper.Instance?.InternalCurrencyAnimation(content.amount);
                animationCount++;
                StaticRoutineRunner.DoRoutine(CompleteCreditLater());
                break;
            default:
                item.Collect(content.amount);
                break;
        }
        itemCollected?.Invoke(item.id, packId, item.Name, content.amount, Source);
    }

    private void CollectSkin(Skin skin)
    {
        skin.Collect(1);
        KvAnalytics.TrackCustomEvent(TransactionEvent, new Dictionary<string, object>
        {
            ["game_count"] = KvAnalytics.gameCount,
            ["type"] = "Skin",
            ["source"] = "RVModule",
            ["balance"] = CollectedSkins().ToString(System.Globalization.CultureInfo.InvariantCulture),
        }, "custom");
        if (!itemClaimer.IsAlive())
        {
            // Nothing to claim it with: it counts as claimed.
            OnRewardCollected?.Invoke();
            return;
        }
        if (_skinsToClaim++ == 0) itemClaimer!.OnClicked += OnSkinClaim;
        itemClaimer!.ShowItem(skin);
    }

    private static int CollectedSkins()
        => Shop.Instance is { } shop ? shop.SkinCollected() : SkinManager.Instance?.GetSkins().Count(s => s.isCollected) ?? 0;

    /// <summary>One claim of a won skin.</summary>
    public void OnSkinClaim()
    {
        if (_skinsToClaim <= 0) return;
        if (--_skinsToClaim == 0 && itemClaimer.IsAlive()) itemClaimer!.OnClicked -= OnSkinClaim;
        OnRewardCollected?.Invoke();
    }

    /// <summary>The coins already credited finish their show: the collection is over once the last pending credit is.</summary>
    private IEnumerator CompleteCreditLater()
    {
        yield return new WaitForSecondsRealtime(CreditCompletionSeconds);
        if (this.IsAlive()) OnGroupCompleted();
    }

    public void OnGroupCompleted()
    {
        if (animationCount <= 0) return;
        if (--animationCount > 0) return;
        animationCount = 0;
        OnRewardCollected?.Invoke();
    }
}
