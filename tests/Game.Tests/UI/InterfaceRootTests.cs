/*
 * Checks the interface root as a long-lived singleton: its score keeping, its praise text, and
 * what happens when a later scene builds it again or is loaded under it. Scores go in through
 * OnAddPoint and OnLevelCompleted and are read back through static IMenuManager methods and
 * PlayerPrefs, so the stored value and the shared one are compared together. The remaining tests
 * step the host between actions, since removal, fades and scene loads take effect over frames.
 */
using System.Numerics;
using Movrant.Internal;
using Movrant.Internal.UI;
using Talvora.Engine;
using Talvora.Engine.Tweens;

namespace Movrant.Talvora.Tests.UI;

public class InterfaceRootTests
{
    /// <summary>
    /// In the last row the run's score goes 10, 20, 25, each a new best, which makes three
    /// announcements. The lost level at 25 resets the score, so the final 7 stays below the best
    /// and announces nothing.
    /// </summary>
    public static TheoryData<string, int, (int points, bool? won)[], int, int> BestScoreCases => new()
    {
        // scenario, best score stored, points then level ends (null: no end), best after, times announced
        { "a run above the best raises it", 10, [(15, true)], 15, 1 },
        { "equal to the best: nothing written or announced", 15, [(15, true)], 15, 0 },
        { "below the best after a game over: kept, the run's score back to 0", 50, [(20, false)], 50, 0 },
        { "wins add up over levels; a game over saves the best, then the next run starts at 0", 0, [(10, true), (10, true), (5, false), (7, false)], 25, 3 },
    };

    [Theory]
    [MemberData(nameof(BestScoreCases))]
    public void The_best_score_only_grows(string scenario, int stored, (int points, bool? won)[] steps, int best, int announced)
    {
        // The stored best is written before the build because the root takes it over when it is
        // made; written later, it would not be the score the run is compared with.
        using var f = new InterfaceFixture(beforeBuild: () => PlayerPrefs.SetInt(IMenuManager.BestScoreKey, stored));
        var root = f.Ui.Root;
        int told = 0;
        root.onBestScoreUpdated.AddListener(_ => told++);
        foreach (var (points, won) in steps)
        {
            root.OnAddPoint(points);
            // A null result adds the points without ending the level.
            if (won is { } w) root.OnLevelCompleted(3, w, 0);
        }
        Assert.True(best == IMenuManager.GetBestScore(), scenario);
        Assert.Equal(best, PlayerPrefs.GetInt(IMenuManager.BestScoreKey));
        Assert.Equal(announced, told);
        if (steps[^1].won == false) Assert.Equal(0, IMenuManager.GetLastScore());
    }

    [Fact]
    public void Praise_texts_replace_each_other_and_old_devices_skip_only_the_short_one()
    {
        using var f = new InterfaceFixture();
        var text = f.Ui.Root.textComboCount!;
        IMenuManager.DOCongrats("great");
        f.H.Step(20);
        Assert.True(text.GameObject.ActiveSelf);
        IMenuManager.DOCongratsLONG("WINNER!");
        // The long praise takes over while the short one is still animating, and must stand at
        // full alpha and scale at once instead of inheriting the half-finished values.
        Assert.Equal(("WINNER!", 1f, 1f), (text.Value, text.Color.A, text.Transform.LocalScale.X));
        f.H.Host.StepSeconds(2.1);
        Assert.False(text.GameObject.ActiveSelf);

        f.Ui.Root.isOldDevice = Flag(true);
        IMenuManager.DOCongrats("perfect");
        Assert.False(text.GameObject.ActiveSelf);
        IMenuManager.DOCongratsLONG("splendid");
        Assert.True(text.GameObject.ActiveSelf);
        // the slowed drawing step does not hold the praise
        Time.TimeScale = 0.1f;
        f.H.Host.StepSeconds(2.1);
        Assert.False(text.GameObject.ActiveSelf);
    }

    private static GlobalBool Flag(bool on)
    {
        var g = ConfigAsset.CreateInstance<GlobalBool>();
        g.value = on;
        return g;
    }

    [Fact]
    public void A_root_or_reward_manager_made_again_by_a_later_scene_removes_itself_before_registering_anything()
    {
        using var f = new InterfaceFixture();
        var root = f.Ui.Root;
        var rewards = f.Ui.Rewards;
        f.Ui.Rewards.coinsEarned = 7;
        // 999 acts as a marker: if the second root read the stored best before removing itself,
        // GetBestScore would return it below.
        PlayerPrefs.SetInt(IMenuManager.BestScoreKey, 999);
        var again = InterfaceBuilder.Build();
        // The copy's panels never hear a race end, even in the frame before it goes.
        f.LevelCompleted.Raise(3, false, 0);
        Assert.DoesNotContain(again.GameOver.GetComponents<Movrant.Internal.SOEvent.KvGameEventListenerIntBoolInt>(), l => l.IsActiveAndEnabled);
        f.H.Step(2);
        Assert.False(again.Root.IsAlive());
        Assert.False(again.Rewards.IsAlive());
        Assert.Same(root, IMenuManager.instance);
        Assert.Same(rewards, RewardManager.instance);
        Assert.Equal(0, IMenuManager.GetBestScore()); // the copy read nothing into the shared best score
        Assert.Equal(7, RewardManager.instance!.coinsEarned);
        // The surviving root must also outlast a scene load, not only the arrival of a copy.
        SceneManager.LoadScene(0);
        f.H.Step(2);
        Assert.Same(root, IMenuManager.instance);
    }

    [Fact]
    public void An_element_under_the_root_comes_back_at_the_scale_it_was_made_with_after_a_scene_load()
    {
        using var f = new InterfaceFixture();
        SceneManager.RegisterScene(0, "empty", _ => { });
        var go = new GameObject("element", ui: true);
        go.Transform.SetParent(f.Ui.Root.Transform, false);
        go.Transform.LocalScale = new Vector3(0.8f);
        go.AddComponent<ResetMenuManagerElementSceneLoaded>();
        // The element is stepped once at 0.8 before its scale is disturbed, so that 0.8 is the
        // scale it was made with.
        f.H.Step();
        go.Transform.LocalScale = Vector3.Zero;
        // The five-second tween is still running when the scene loads. Restoring the scale is not
        // enough: unless the tween is stopped too, it would pull the scale off 0.8 again within
        // the three steps.
        go.Transform.ScaleTo(3f, 5f);
        SceneManager.LoadScene(0);
        f.H.Step(3);
        Assert.Equal(new Vector3(0.8f), go.Transform.LocalScale);
    }
}
