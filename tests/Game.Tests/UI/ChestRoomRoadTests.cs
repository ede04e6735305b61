/*
 * Checks the choice made at a level's end between the chest room and the next level, using the
 * real boot scene. Saved keys are written to the preferences before the boot, the test waits for
 * the loading page to go, and the key manager then holds that count. Leaving the coin panel or
 * asking the manager directly tries to open the room through the wrapper, and the keys are spent
 * only if it opens.
 */
using BrenwickPackages.Tech.ChestRoom;
using BrenwickPackages.Tech.RVModules;
using Movrant.Internal.Settings;
using Movrant.Internal.SOEvent;
using Movrant.Internal.UI;
using Talvora.Engine;

namespace Movrant.Talvora.Tests.UI;

public class ChestRoomRoadTests
{
    /// <summary>
    /// The shipped boot up to the race scene, the key counter holding <paramref name="held"/> keys: the
    /// coin panel's way on opens the room instead of the next level when three are held, spending them,
    /// and goes to the next level otherwise, keeping them.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void A_level_end_with_three_keys_opens_the_chest_room_and_spends_them(int held, bool opens)
    {
        using var h = new TempDataHost();
        // Must come before the boot scene loads, since the assert after loading expects the
        // manager to have picked this count up.
        PlayerPrefs.SetInt(ChestRoomKeysManager.TOTAL_COLLECTED_KEY, held);
        GameSetup.RegisterScenes();
        h.Host.Scenes.LoadNow(GameScenes.Boot);
        Assert.True(h.Host.StepUntil(() => EngineObject.FindObjectOfType<UILoadingPage>(includeInactive: true) is null, 60 * 10));
        Assert.Equal(held, ChestRoomKeysManager.Instance!.CurrentKeys);
        int nextLevels = 0;
        // Listens to the event itself, so the test counts requests for a next level without having
        // to load one.
        EventWiring.Listen(new GameObject("NEXT LEVEL COUNTER"), SceneData.Find<KvGameEvent>(ChestRoomBuilder.NextLevelEvent), () => nextLevels++);
        var seen = new List<string>();
        RVWrapper.OnStartRVModule += (ok, message) => seen.Add($"{ok} {message}");

        IMenuManager.instance!.GetComponentInChildren<UICollectRewardContainer>(includeInactive: true)!.LoadNextLevel();
        h.Host.StepSeconds(1);

        Assert.Equal(opens, RVWrapper.Instance!.VisibilityState);
        Assert.Equal(opens ? ["True ChestRoom"] : [], seen);
        Assert.Equal(opens ? 0 : held, ChestRoomKeysManager.Instance.CurrentKeys);
        // The default of -1 tells a stored 0 from a key that is missing.
        Assert.Equal(opens ? 0 : held, PlayerPrefs.GetInt(ChestRoomKeysManager.TOTAL_COLLECTED_KEY, -1));
        Assert.Equal(opens ? 0 : 1, nextLevels);
        Assert.Equal(0, h.Host.Log.ErrorCount);
    }

    [Fact]
    public void A_wrapper_without_the_room_keeps_the_keys()
    {
        using var h = new TempDataHost();
        PlayerPrefs.SetInt(ChestRoomKeysManager.TOTAL_COLLECTED_KEY, 3);
        GameSetup.RegisterScenes();
        h.Host.Scenes.LoadNow(GameScenes.Boot);
        Assert.True(h.Host.StepUntil(() => EngineObject.FindObjectOfType<UILoadingPage>(includeInactive: true) is null, 60 * 10));
        // With no module left to show, three keys are enough but the opening fails, and neither
        // the live count nor the saved one may drop.
        RVWrapper.Instance!.rvModules.Clear();

        Assert.False(ChestRoomKeysManager.Instance!.TryOpenChestRoom());
        Assert.Equal(3, ChestRoomKeysManager.Instance.CurrentKeys);
        Assert.Equal(3, PlayerPrefs.GetInt(ChestRoomKeysManager.TOTAL_COLLECTED_KEY, -1));
    }
}
