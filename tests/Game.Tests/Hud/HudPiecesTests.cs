/*
 * Tests the smaller pieces of the race HUD: the opponents' marks on the progress track, the start
 * hint, the floating score text and the confetti. Each test builds a HudFixture, raises race
 * events or steps time, and reads positions, alpha and active states from the live objects. Marks
 * move on the update event that RaceFrame raises, while hint, text and confetti are followed over
 * engine seconds.
 */
using Movrant.Internal;
using Movrant.Internal.ABTests;
using Talvora.Engine;
using Movrant.Internal.UI;
using Talvora.Engine.UI;

namespace Movrant.Talvora.Tests.Hud;

public class HudPiecesTests
{
    /// <summary>
    /// The track is 680 wide, so x is -340 + 680 x ratio, with the ratio held between 0 and 1. With
    /// several opponents the id picks the list entry: id 1 takes 0.75, which gives 170. The mark's
    /// own ratio is 0 there, so -340 would mean the list was ignored.
    /// </summary>
    public static TheoryData<bool, float, int, float[], float> Marks => new()
    {
        // several opponents, the mark's ratio, its id, the opponents' list, expected x (track from -340 to 340)
        { false, 0f, 1, [], -340f },
        { false, 0.5f, 1, [], 0f },
        { false, 1f, 1, [], 340f },
        { false, -0.5f, 1, [], -340f },
        { false, 1.5f, 1, [], 340f },
        { true, 0f, 1, [0.1f, 0.75f], 170f },
        { true, 0f, 1, [0.1f], -340f },   // no racer for this mark: it stays where it stood
    };

    [Theory]
    [MemberData(nameof(Marks))]
    public void A_mark_stands_at_its_racers_share_of_the_track(bool multi, float ratio, int id, float[] list, float x)
    {
        using var f = new HudFixture(beforeBuild: () => FlagOverrides.Set("MULTI_OPPONENTS", multi));
        var mark = f.Hud.OpponentMark;
        mark.progressionID = id;
        mark.progressionList = ConfigAsset.CreateInstance<GlobalListFloat>("list");
        mark.progressionList.value.AddRange(list);
        f.ManagerStarted();
        mark.progression!.value = ratio;
        f.RaceFrame();
        Assert.Equal(x, mark.transform.LocalPosition.X, 3);
    }

    [Fact]
    public void With_two_opponents_racing_the_third_mark_goes_in_the_first_race_frame_and_the_others_follow_the_list()
    {
        using var f = new HudFixture(beforeBuild: () => FlagOverrides.Set("MULTI_OPPONENTS", true));
        var list = ConfigAsset.CreateInstance<GlobalListFloat>("list");
        list.value.AddRange([0.25f, 0.5f]);
        var marks = new List<UIRaceProgression>();
        for (int id = 0; id < 3; id++)
        {
            // The copies share the first mark's parent, so their local positions are measured on
            // the same track.
            var copy = EngineObject.Instantiate(f.Hud.OpponentMark.GameObject, f.Hud.OpponentMark.Transform.Parent).GetComponent<UIRaceProgression>()!;
            copy.progressionID = id;
            copy.progressionList = list;
            marks.Add(copy);
        }
        f.RaceFrame(); // no race director yet: every mark waits
        Assert.All(marks, m => Assert.True(m.IsAlive()));

        // Asleep: the marks only read its settings, it builds no race of its own.
        var directorGo = new GameObject("GAME MANAGER");
        // The object is put to sleep before the manager is added, so that adding it does not wake
        // it.
        directorGo.SetActive(false);
        var director = directorGo.AddComponent<GameManager>();
        var settings = ConfigAsset.CreateInstance<MultiOpponentsParams>("two");
        settings.numberOfOpponents = 2;
        director.multiOpponentsParamsList.Add(settings);
        f.RaceFrame();
        // RaceFrame raises the update after its engine frame, so one more frame follows to carry
        // out a removal asked for in that update.
        f.H.Step();
        Assert.Equal([true, true, false], marks.Select(m => m.IsAlive()));
        // The ids index the list from 0: 0.25 gives -340 + 170 = -170, and 0.5 gives the middle.
        Assert.Equal([-170f, 0f], marks.Take(2).Select(m => MathF.Round(m.transform.LocalPosition.X, 3)));
    }

    [Fact]
    public void The_start_hint_shows_its_texts_in_turn_and_only_a_touch_after_two_seconds_hides_it()
    {
        using var f = new HudFixture();
        var hint = f.Hud.Hint!;
        f.ManagerStarted();
        f.H.Step();
        Assert.False(hint.GameObject.ActiveSelf); // the start button stands instead
        var pressed = f.Event<Movrant.Internal.SOEvent.KvGameEvent>(HudBuilder.StartButtonEvent);
        var seen = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            pressed.Raise();
            seen.Add(hint.text!.Value);
            // Hiding the hint lets the next press show it afresh with its next text. After the
            // fourth press it stays up for the timing below.
            if (i < 3) hint.GameObject.SetActive(false);
        }
        var texts = Assets.Load<GlobalListString>("tutoTexts").value;
        // The fourth showing wraps round to the first text.
        Assert.Equal([texts[0], texts[1], texts[2], texts[0]], seen);

        f.H.Host.StepSeconds(1);
        // This touch comes about one second in, too early to count. It must not be remembered
        // either: past two seconds the hint still stands at full alpha.
        f.H.Host.Input.Feed(new Vector2(10f, 10f), true);
        f.H.Step();
        f.H.Host.Input.Feed(new Vector2(10f, 10f), false);
        f.H.Host.StepSeconds(1.1);
        Assert.True(hint.GameObject.ActiveSelf);
        Assert.Equal(1f, hint.canvasGroup!.Alpha);

        f.H.Host.StepSeconds(0.5);
        // Now about 2.6 s in, a touch starts the fade: partly faded after 0.5 s, gone after 1.2 s.
        f.H.Host.Input.Feed(new Vector2(10f, 10f), true);
        f.H.Step();
        f.H.Host.Input.Feed(new Vector2(10f, 10f), false);
        f.H.Host.StepSeconds(0.5);
        Assert.True(hint.canvasGroup.Alpha is > 0f and < 1f); // fading over a second
        f.H.Host.StepSeconds(0.7);
        Assert.False(hint.GameObject.ActiveSelf);
    }

    [Fact]
    public void An_empty_hint_list_takes_no_text_and_leaves_the_written_one()
    {
        using var f = new HudFixture();
        var hint = f.Hud.Hint!;
        hint.tutoTexts = ConfigAsset.CreateInstance<GlobalListString>("none");
        hint.SetText("lost: fell in the water");
        // Showing the hint is when it would take a new text; with an empty list the reason for the
        // loss must stay readable.
        hint.GameObject.SetActive(true);
        Assert.Equal("lost: fell in the water", hint.text!.Value);
        Assert.Equal("", hint.GetTutoText());
    }

    [Fact]
    public void A_floating_text_taken_back_early_comes_back_opaque_and_still()
    {
        using var f = new HudFixture();
        var go = new GameObject("text", ui: true);
        go.SetActive(false);
        var floating = go.AddComponent<ITextScoreInGame>();
        floating.isUI = true;
        floating.uiText = go.AddComponent<Text>();
        go.SetActive(true);
        floating.INIT("+1", new Vector3(0f, 5f, 0f));
        // The text starts at alpha 0.7, so the 1 read after switching it off shows that it was
        // reset, not left over.
        Assert.Equal(0.7f, floating.uiText.Color.A, 3);
        f.H.Host.StepSeconds(0.3);
        go.SetActive(false);
        Assert.Equal(1f, floating.uiText.Color.A);
        // The place is noted while the text is off. If the old animation were still running, the
        // text would drift from here once switched on.
        var at = go.Transform.Position;
        go.SetActive(true);
        f.H.Host.StepSeconds(0.5);
        Assert.Equal(at, go.Transform.Position);
        Assert.Equal(1f, floating.uiText.Color.A);
    }

    [Fact]
    public void The_confetti_falls_at_its_own_pace_whatever_the_gravity_and_spreads_its_looks()
    {
        using var f = new HudFixture();
        // With no gravity in the world, a pace worked out from it could not come to 0.75.
        Physics.Gravity = Vector3.Zero;
        var confetti = f.Hud.Confetti;
        confetti.Show();
        // Showing twice must not double the particle systems: there are still 8.
        confetti.Show();
        Assert.Equal(8, confetti.allParticles.Count);
        Assert.All(confetti.allParticles, p => Assert.Equal(0.75f, p.GravityModifier, 4));
        var uses = confetti.allParticles.GroupBy(p => p.SharedMaterial).Select(g => g.Count()).ToList();
        Assert.Equal(5, uses.Count);
        // Eight systems over five materials split as 2, 2, 2, 1, 1, so the counts differ by one at
        // most.
        Assert.True(uses.Max() - uses.Min() <= 1);
        Assert.False(confetti.leftParticleParent!.GameObject.ActiveSelf);
        // The left side starts later than the show itself, within 0.6 s.
        f.H.Host.StepSeconds(0.6);
        Assert.True(confetti.leftParticleParent.GameObject.ActiveSelf);

        Assert.True(confetti.uiCam!.Enabled && confetti.cameraPicture!.ActiveSelf);

        confetti.materials.Clear();
        confetti.Show(); // no looks at all: nothing to spread, nothing thrown
        // The next manager start must clear the confetti, its camera and its picture together.
        f.ManagerStarted();
        Assert.False(confetti.GameObject.ActiveSelf);
        Assert.False(confetti.uiCam.Enabled || confetti.cameraPicture!.ActiveSelf); // no picture left over the next race
    }
}
