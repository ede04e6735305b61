using BrenwickPackages.Tech.ChestRoom;
using BrenwickPackages.Tech.Items;
using BrenwickPackages.Tech.RVModules;
using BrenwickPackages.Tool.Shop;
using Movrant.Internal.SOEvent;
using Talvora.Engine;

namespace Movrant.Talvora.Tests.Packages.ChestRoom;

/// <summary>
/// The items model, the shipped shop, and the race scene's wrapper over a stand-in HUD with its chest
/// room, which draws from the shipped nine packs and best reward unless other picker data is given.
/// The next-level event is counted.
/// </summary>
internal sealed class RoomStage : IDisposable
{
    public readonly TempDataHost H;
    public readonly RewardWrapperBuilder.Parts Parts;
    public readonly TestCanvas.Finger Finger;
    public int NextLevels;

    public RoomStage(RewardPickerData? data = null, Action? beforeShop = null, bool rethrow = true, string? dataDir = null)
    {
        H = new TempDataHost(rethrow: rethrow, dataDir: dataDir);
        RewardWrapperBuilder.Parts? parts = null;
        SceneManager.RegisterScene(0, "room", _ =>
        {
            ItemManagersObject.Build();
            beforeShop?.Invoke();
            ShopBuilder.Build();
            parts = RewardWrapperBuilder.Build(new GameObject("CANVAS HUD"), null);
            if (data is not null) parts.Room.Room.data = data;
            var next = SceneData.Find<KvGameEvent>(ChestRoomBuilder.NextLevelEvent, required: true);
            EventWiring.Listen(new GameObject("NEXT LEVEL COUNTER"), next, () => NextLevels++);
        });
        H.Host.Scenes.LoadNow(0);
        Parts = parts!;
        Finger = new TestCanvas.Finger(H);
        // The shop answers a second after the items model.
        H.Host.StepSeconds(1.1);
    }

    public BrenwickPackages.Tech.ChestRoom.ChestRoom Room => Parts.Room.Room;
    public RVWrapper Wrapper => Parts.Wrapper;
    public List<Chest> Chests => Room.chestArea!.chests;
    public int LitKeys => Room.keyArea!.keys.Count(k => k.isKeyEnable);
    public string? ButtonState => Room.buttonHub!.curState?.name;

    public void Show()
    {
        Wrapper.Show(ChestRoomBuilder.Name);
        H.Step();
    }

    /// <summary>
    /// A finger on the chest, then long enough for it to open and its cover to reveal the content; a skin
    /// won waits in the claim popup over the room, and is claimed.
    /// </summary>
    public void Open(Chest chest)
    {
        Finger.Tap(chest);
        H.Host.StepSeconds(1.3);
        Skins.Add(Parts.Claimer.Shown?.Name);
        if (Parts.Claimer.Shown is null) return;
        H.Host.StepSeconds(0.5);
        Finger.Tap(Parts.Claimer.claimButton!);
        H.Host.StepSeconds(0.5);
    }

    /// <summary>The skin each opened chest brought into the claim popup (none for other contents).</summary>
    public readonly List<string?> Skins = new();

    public static RewardPickerData Picker(int best, params int[] packs)
    {
        var data = ConfigAsset.CreateInstance<RewardPickerData>("TestRoomPicker");
        data.bestRewardCandidate = new Candidate(best, 10f);
        data.rewardCandidates = packs.Select(p => new Candidate(p, 10f)).ToList();
        return data;
    }

    public static Pack Pack(string name) => ItemManager.Instance!.GetPack(p => p.Name == name)!;

    public void Dispose() => H.Dispose();
}
