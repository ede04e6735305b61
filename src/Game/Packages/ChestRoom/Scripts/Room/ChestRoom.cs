using BrenwickPackages.Tech.RVModules;
using BrenwickPackages.Tool.Shop;
using Movrant.Internal.SOEvent;
using Talvora.Engine;

namespace BrenwickPackages.Tech.ChestRoom;

/// <summary>
/// The chest room: a grid of closed chests and a row of keys. Each tap on a chest spends a key and opens
/// it on a pack drawn by the room's picker, never the same pack twice in one visit, with the best reward
/// held back while the chest-room skins are still mostly to win. Out of keys with chests still closed, a
/// video gives the keys again; leaving the room starts the next level. Partial file: the chests' events.
/// </summary>
public partial class ChestRoom : RVModule
{
    public const string ButtonContinueState = "ButtonContinue";
    public const string NoMoreChestsMessage = "No more chests";

    public int keysNumber = 3;
    public int chestsNumber = 9;
    public ChestArea? chestArea;
    public KeyArea? keyArea;
    public BestRewardArea? bestRewardArea;
    [NonCopied] public Chest? actualChest;
    [NonCopied] public bool canUse;
    public KvGameEvent? onClickedNextLevelButton;

    public override void OnShow()
    {
        base.OnShow();
        keyArea?.SetKeys(keysNumber);
        chestArea?.FillGrid(chestsNumber);
        ShowBestReward();
        rewardPicker.ResetPickedCandidates();
        Subscribe();
        canUse = true;
    }

    /// <summary>
    /// The best reward's picture on top. A reward worked out from the shop is worked out again first: the
    /// catalogue loads before any race scene's shop exists, so only now can it name a skin still to win.
    /// </summary>
    private void ShowBestReward()
    {
        var best = (itemManager ?? Items.ItemManager.Instance)?.GetPack(rewardPicker.BestReward.id);
        if (best is RewardSubcategories fromShop) fromShop.UpdateContent();
        if (best is not null) bestRewardArea?.SetUp(best.image, best.color);
    }

    /// <summary>A chest asks for a key: only one chest opens at a time, and only with a key to spend.</summary>
    public void UseAKey(Chest _chest)
    {
        if (!canUse || keyArea is null || !keyArea.UseAKey()) return;
        canUse = false;
        actualChest = _chest;
        Play();
    }

    public override void Play()
    {
        rewardPicker.ForbidBestPrice = HoldsBackBestReward(rewardPicker.AlreadyPickedCandidates.Count);
        rewardsId = Pick(1, true);
        SetState(RVModuleState.Playing);
        actualChest?.OpenChest();
    }

    /// <summary>
    /// The best reward waits for the later chests of a visit: while one chest-room skin is left to win,
    /// until six chests are open; while some are won, until three are; it takes part from the first
    /// chest when none is won yet.
    /// </summary>
    public static bool HoldsBackBestReward(int collected, int available, int picks)
    {
        if (collected == available - 1) return picks < 6;
        if (collected >= 1) return picks < 3;
        return false;
    }

    private bool HoldsBackBestReward(int picks)
    {
        if (Shop.Instance is not { } shop) return false;
        int collected = shop.ChestRoomSkinsUnlocked(out int available);
        return HoldsBackBestReward(collected, available, picks);
    }

    /// <summary>The opened chest's animation is ready to show what it held.</summary>
    public override void Complete()
    {
        DefineReward();
        if (pack is null)
        {
            Log.Error($"You didn't put enough items in your config. Please put at least {chestsNumber} items in it.");
            RewardCollected();
            return;
        }
        s_onItemReveal.Value -= UseItemAnimator;
        s_onItemReveal.Value += UseItemAnimator;
        int amount = receivedContents.Count < 2 && receivedContents.Count > 0 ? receivedContents[0].amount : -1;
        if (actualChest.IsAlive()) actualChest!.ShowContent(pack.image, pack.color, amount);
        else UseItemAnimator();
    }

    /// <summary>The cover has revealed the content: it is handed out.</summary>
    public void UseItemAnimator()
    {
        s_onItemReveal.Value -= UseItemAnimator;
        CollectReward(1);
        RewardCollected();
    }

    /// <summary>Another chest may open; out of keys, the video or the way out.</summary>
    public void RewardCollected()
    {
        canUse = true;
        if (keyArea is not null && keyArea.IsAKeyAvailable()) return;
        if (chestArea is not null && chestArea.IsChestAvailable())
        {
            DisplayRVButton();
            return;
        }
        Log.Info(NoMoreChestsMessage);
        buttonHub?.Show(ButtonContinueState);
    }

    protected override void OnRVCompleted()
    {
        keyArea?.SetKeys(keysNumber);
        buttonHub?.Hide();
    }

    public override void OnHide()
    {
        base.OnHide();
        chestArea?.Clean();
        Unsubscribe();
        onClickedNextLevelButton?.Raise();
    }

    /// <summary>A room gone with its scene mid-visit leaves no handler behind for the next room to meet.</summary>
    protected override void OnDestroy()
    {
        base.OnDestroy();
        Unsubscribe();
    }
}
