/*
 * Checks TweenAnimation, a component that holds a tween's settings as data and builds the tween
 * from them. Tests fill in the settings, then let AutoPlay start it or call Play, Pause, Rewind
 * and Restart, and run the clock for a number of seconds. Settings have to be in place before the
 * tween starts, so they are set before the first Run or Play. With linear easing, positions follow
 * from simple sums of time and speed.
 */
using Talvora.Engine.Tweens;

namespace Talvora.Engine.Tests.Tweens;

/// <summary>Tweens described in data on an object, played, paused and rewound by what the template wires.</summary>
public class TweenAnimationTests
{
    /// <summary>
    /// Moves 4 units in one second, so local X is 4 times the seconds played. AutoPlay is a
    /// parameter because some tests must see the object wait.
    /// </summary>
    private static TweenAnimation Slider(string name = "step", bool autoPlay = false)
    {
        var anim = new GameObject(name).AddComponent<TweenAnimation>();
        anim.Kind = TweenAnimationKind.LocalMove;
        anim.EndValue = new Vector3(4f, 0f, 0f);
        anim.Duration = 1f;
        anim.Ease = Ease.Linear;
        anim.AutoPlay = autoPlay;
        return anim;
    }

    [Fact]
    public void Play_pause_time_scale_and_rewind_drive_the_tween_from_its_first_start()
    {
        using var h = TweenClock.NewHost();
        var anim = Slider();
        var t = anim.Transform;
        h.Run(0.25);
        Assert.Equal(Vector3.Zero, t.LocalPosition); // not set to play on its own

        anim.Play();
        h.Run(0.25);
        Assert.Equal(1f, t.LocalPosition.X);

        anim.Pause();
        h.Run(0.25);
        Assert.Equal(1f, t.LocalPosition.X);
        Assert.False(anim.IsPlaying);

        anim.TimeScale = 2f;
        anim.Play();
        h.Run(0.25);
        // A quarter second at double speed plays half a second, or 2 units, on top of the 1
        // reached before the pause.
        Assert.Equal(3f, t.LocalPosition.X);

        h.Run(1);
        Assert.Equal(4f, t.LocalPosition.X);
        Assert.NotNull(anim.Tween); // kept at its end, ready to play again
        Assert.False(anim.IsPlaying);

        anim.Rewind();
        // Rewinding moves the object at once, with no frame in between.
        Assert.Equal(Vector3.Zero, t.LocalPosition);
        h.Run(0.25);
        Assert.Equal(Vector3.Zero, t.LocalPosition); // rewound and waiting

        anim.Play();
        h.Run(0.25);
        Assert.Equal(2f, t.LocalPosition.X); // the time scale outlives the replay
    }

    [Fact]
    public void A_tween_killed_from_outside_is_made_anew_from_the_same_start()
    {
        using var h = TweenClock.NewHost();
        var anim = Slider(autoPlay: true);
        anim.Delay = 0.25f;
        anim.TimeScale = 0.5f;
        h.Run(1);
        // One second at half speed is 0.5 of the tween's own time. The delay uses 0.25 of it,
        // which leaves 0.25 of movement, or 1 unit.
        Assert.Equal(1f, anim.Transform.LocalPosition.X);

        // A component that resets its object kills every tween on the transform.
        Tween.Kill(anim.Transform);
        Assert.Null(anim.Tween);
        h.Run(0.25);
        Assert.Equal(1f, anim.Transform.LocalPosition.X);

        // The object stands at 1 and its tween is gone, so the component must go back to the start
        // it remembered and not take the current place as a new one.
        anim.Restart();
        Assert.Equal(Vector3.Zero, anim.Transform.LocalPosition);
        h.Run(0.25);
        Assert.Equal(Vector3.Zero, anim.Transform.LocalPosition); // its delay again
        // With the quarter second above, this makes one full second again and so the same 1 unit
        // as before the kill.
        h.Run(0.75);
        Assert.Equal(1f, anim.Transform.LocalPosition.X, 5);
    }

    [Fact]
    public void Template_copies_keep_the_data_and_each_plays_a_tween_of_its_own()
    {
        using var h = TweenClock.NewHost();
        h.Host.Templates.Register("lift", () =>
        {
            var go = new GameObject("lift");
            var anim = go.AddComponent<TweenAnimation>();
            anim.Kind = TweenAnimationKind.Move;
            anim.EndValue = new Vector3(0f, 2f, 0f);
            // The end value is added to the place where the tween starts. AutoPlay is left alone
            // here, and the copies move without a call to Play, so it is on by default.
            anim.Relative = true;
            anim.Duration = 1f;
            anim.Ease = Ease.Linear;
            return go;
        });
        var a = Templates.Instantiate("lift");
        // The copy is moved after it is made but before the clock runs, so the start has to be
        // read when play begins, not on instantiation.
        a.Transform.Position = new Vector3(10f, 0f, 0f);
        var b = Templates.Instantiate("lift");
        b.Transform.Position = new Vector3(-10f, 5f, 0f);
        h.Run(0.5);

        // A copy of a copy in mid-play takes the data, not the tween: it starts from where it is made.
        var c = EngineObject.Instantiate(a);
        // Pausing the first one must not stop its copy. It stays at a height of 1, while the copy
        // made there rises 2 per second for half a second and reaches 2.
        a.GetComponent<TweenAnimation>()!.Pause();
        h.Run(0.5);

        Assert.Equal(new Vector3(10f, 1f, 0f), a.Transform.Position);
        Assert.Equal(new Vector3(-10f, 7f, 0f), b.Transform.Position);
        Assert.Equal(new Vector3(10f, 2f, 0f), c.Transform.Position);
        // The template keeps its place, so playing is left to the copies.
        Assert.Equal(Vector3.Zero, Templates.Get("lift")!.Transform.Position);
        var copied = c.GetComponent<TweenAnimation>()!;
        Assert.Equal((TweenAnimationKind.Move, new Vector3(0f, 2f, 0f), true), (copied.Kind, copied.EndValue, copied.Relative));
        Assert.NotSame(a.GetComponent<TweenAnimation>()!.Tween, copied.Tween);
    }

    public static TheoryData<TweenAnimationKind, Vector3> Kinds => new()
    {
        { TweenAnimationKind.Move, new Vector3(3f, 1f, 0f) },
        { TweenAnimationKind.LocalMove, new Vector3(3f, 1f, 0f) },
        { TweenAnimationKind.Scale, new Vector3(2f, 0.5f, 1f) },
        { TweenAnimationKind.Rotate, new Vector3(0f, 0f, 90f) },
        { TweenAnimationKind.LocalRotate, new Vector3(0f, 0f, 90f) },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_lands_its_own_property_on_the_end_value(TweenAnimationKind kind, Vector3 end)
    {
        using var h = TweenClock.NewHost();
        // A moved and turned parent tells world values from local ones.
        var parent = new GameObject("parent").Transform;
        parent.Position = new Vector3(5f, 5f, 0f);
        // The turn separates the two rotations as well: 90 degrees in the world is 60 under a
        // parent turned by 30, so a kind that wrote the wrong property would miss its end value.
        parent.Rotation = Rotations.Euler(new Vector3(0f, 0f, 30f));
        var anim = Slider();
        anim.Transform.SetParent(parent, false);
        anim.Kind = kind;
        anim.EndValue = end;
        anim.AutoPlay = true;
        // Longer than the one second duration, so the tween has landed.
        h.Run(1.25);

        var t = anim.Transform;
        // Reads back the property that belongs to the kind; the last arm stands for LocalRotate.
        Vector3 landed = kind switch
        {
            TweenAnimationKind.Move => t.Position,
            TweenAnimationKind.LocalMove => t.LocalPosition,
            TweenAnimationKind.Scale => t.LocalScale,
            TweenAnimationKind.Rotate => t.EulerAngles,
            _ => t.LocalEulerAngles,
        };
        Assert.True(landed.Approximately(end, 1e-3f), $"{kind} landed on {landed}");
    }

    [Fact]
    public void A_colour_tween_needs_something_coloured_and_names_the_object_without_one()
    {
        using var h = TweenClock.NewHost();
        var tinted = Slider("lamp");
        // Tint gives the tween a colour to change. The second object below has none, which is the
        // difference under test.
        var tint = tinted.GameObject.AddComponent<Tint>();
        tinted.Kind = TweenAnimationKind.Color;
        tinted.EndColor = new Color(0f, 0f, 0f, 0.5f);
        tinted.Play();
        h.Run(1.25);
        Assert.Equal(new Color(0f, 0f, 0f, 0.5f), tint.Color);

        var bare = Slider("bare step");
        bare.Kind = TweenAnimationKind.Color;
        // The exception comes from Play itself, before a frame runs, and carries the object's name
        // in quotes so the wrongly set up object can be found.
        var e = Assert.Throws<InvalidOperationException>(bare.Play);
        Assert.Contains("'bare step'", e.Message);
    }
}
