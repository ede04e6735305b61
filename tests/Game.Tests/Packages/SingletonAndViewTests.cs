/*
 * Checks engine helpers on a TempDataHost: the lookup of a scene's single manager, the fading
 * view, the nearest point on a segment and the random pick from a list. Manager and Screen are
 * minimal subclasses of the generic bases, and Screen writes its events to a list so that their
 * order can be compared. The view tests build their object through NewView and then move time with
 * h.Step, so how far a fade has come depends on the number of frames stepped.
 */
using BrenwickPackages.Tech;
using Movrant.Internal;
using Talvora.Engine;
using Talvora.Engine.UI;

namespace Movrant.Talvora.Tests.Packages;

public class SingletonAndViewTests
{
    private sealed class Manager : SingletonMB<Manager>;

    private sealed class Screen : View<Screen>
    {
        public readonly List<string> Events = new();

        public Screen()
        {
            OnShow += () => Events.Add("show");
            OnHide += () => Events.Add("hide");
            OnTransitionFinished += () => Events.Add("done");
        }
    }

    [Fact]
    public void The_instance_is_found_again_after_a_scene_load_and_several_warn_once()
    {
        using var h = new TempDataHost();
        SceneManager.RegisterScene(0, "a", _ => new GameObject("m").AddComponent<Manager>());
        SceneManager.RegisterScene(1, "b", _ =>
        {
            new GameObject("m1").AddComponent<Manager>();
            new GameObject("m2").AddComponent<Manager>();
        });
        h.Host.Scenes.LoadNow(0);
        var first = Manager.Instance;
        Assert.NotNull(first);
        Assert.Same(first, Manager.Instance);

        h.Host.Scenes.LoadNow(1);
        var second = Manager.Instance;
        Assert.NotNull(second);
        // The first manager went with scene 0. Getting it back here would mean that a cached
        // reference had outlived its scene.
        Assert.NotSame(first, second);
        Assert.Same(second, Manager.Instance);
        // Instance has been read twice in scene 1 by now, so a warning on each read would leave
        // two lines and fail.
        Assert.Single(h.Host.Log.Lines, l => l.Message == SingletonMB<Manager>.SeveralWarning + typeof(Manager).FullName);
    }

    [Fact]
    public void No_instance_is_none_and_never_created()
    {
        using var h = new TempDataHost();
        Assert.Null(Manager.Instance);
        // Searching inactive objects too shows that the null read above did not quietly create a
        // manager.
        Assert.Empty(EngineObject.FindObjectsOfType<Manager>(includeInactive: true));
        Assert.Throws<InvalidOperationException>(() => SingletonMB<Manager>.SetActive(false));
    }

    private static (Screen View, CanvasGroup Group) NewView(TempDataHost h, float fade)
    {
        var go = new GameObject("view", ui: true);
        // The object stays inactive while the view gets its group and fade times, so that
        // activation finds the fields already filled.
        go.SetActive(false);
        var group = go.AddComponent<CanvasGroup>();
        var view = go.AddComponent<Screen>();
        view.m_Group = group;
        view.m_FadeInDuration = view.m_FadeOutDuration = fade;
        go.SetActive(true);
        return (view, group);
    }

    [Fact]
    public void A_view_starts_hidden_fades_in_with_input_blocked_then_takes_input()
    {
        using var h = new TempDataHost();
        var (view, group) = NewView(h, 0.3f);
        Assert.Equal((0f, false, false), (group.Alpha, group.Interactable, group.BlocksRaycasts));

        view.Show();
        // Nine frames at 60 a second are half of the 0.3 s fade, so alpha should be near 0.5. The
        // 12 frames that follow make 0.35 s, just past the end.
        h.Step(9); // 0.15 s
        Assert.InRange(group.Alpha, 0.4f, 0.6f);
        Assert.False(group.Interactable);
        h.Step(12);
        Assert.Equal((1f, true, true), (group.Alpha, group.Interactable, group.BlocksRaycasts));

        view.Show(); // again: from transparent
        // One frame of a restarted fade gives about 0.0167 / 0.3 = 0.06, while a view that stayed
        // opaque would read 1.
        h.Step(1);
        Assert.True(group.Alpha < 0.2f);
        Assert.Equal(["show", "done", "show"], view.Events);
    }

    [Fact]
    public void Hiding_a_hidden_view_only_announces_it_and_a_zero_fade_ends_on_the_next_frame()
    {
        using var h = new TempDataHost();
        var (view, group) = NewView(h, 0f);
        view.Hide();
        h.Step(2);
        Assert.Equal(["hide"], view.Events);

        view.Show();
        h.Step(1);
        Assert.Equal(["hide", "show", "done"], view.Events);
        Assert.Equal((1f, true), (group.Alpha, group.Interactable));
        view.Hide();
        h.Step(1);
        Assert.Equal((0f, false), (group.Alpha, group.Interactable));
    }

    [Theory]
    // P1, P2, P → first, second, distance, projection (NaN: left as it was)
    [InlineData(0f, 0f, 10f, 0f, 5f, 3f, false, false, 3f, 5f)]
    [InlineData(0f, 0f, 10f, 0f, 0.4f, 1f, true, false, 1.0770329f, float.NaN)]   // t = 0.04
    [InlineData(0f, 0f, 10f, 0f, 9.6f, 0f, false, true, 0.4f, float.NaN)]         // t = 0.96
    [InlineData(0f, 0f, 10f, 0f, -5f, 0f, true, false, 5f, float.NaN)]           // before the segment
    [InlineData(2f, 2f, 2f, 2f, 5f, 6f, true, false, 5f, float.NaN)]             // zero length: the first end
    public void Nearest_point_on_a_segment(float x1, float y1, float x2, float y2, float px, float py, bool first, bool second, float distance, float projX)
    {
        var before = new Vector2(-99, -99);
        var projection = before;
        // The projection goes in by ref because it is written only when the nearest point lies
        // inside the segment. For (0.4, 1) the first end is reported, so the distance is the one
        // to (0, 0): the root of 0.16 + 1, or 1.0770.
        float d = Geometry.NearestPointOnSegment(new(x1, y1), new(x2, y2), new(px, py), out bool isFirst, out bool isSecond, ref projection);
        Assert.Equal((first, second), (isFirst, isSecond));
        Assert.Equal(distance, d, 4);
        // Using y1 as the expected height works because the one row with a projection has a
        // horizontal segment.
        Assert.Equal(float.IsNaN(projX) ? before : new Vector2(projX, y1), projection);
    }

    [Fact]
    public void A_random_value_comes_from_the_list_or_is_the_default_for_an_empty_one()
    {
        using var h = new TempDataHost();
        var list = new List<string> { "a", "b", "c" };
        // With even odds, 200 draws miss a given one of three values with a chance of (2/3)^200,
        // practically nil, so the sets can be compared for equality.
        var seen = Enumerable.Range(0, 200).Select(_ => list.GetRandomValue()!).ToHashSet();
        Assert.Equal(list.ToHashSet(), seen);
        Assert.Null(new List<string>().GetRandomValue());
        Assert.Equal(0, new List<int>().GetRandomValue());
    }
}
