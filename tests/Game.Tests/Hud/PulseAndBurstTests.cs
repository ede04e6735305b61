/*
 * Steps the host's clock over scale and colour animations and samples them at chosen moments. The
 * pulse test runs one of two button components through disabling and enabling. The burst test
 * wires a ConfettiGameOver by hand and plays it twice, once to its end and once into a scene load.
 */
using Movrant.Internal;
using Talvora.Engine;
using Talvora.Engine.UI;

namespace Movrant.Talvora.Tests.Hud;

public class PulseAndBurstTests
{
    [Theory]
    [InlineData("breathe", 0.95f)]
    [InlineData("scale", 1.1f)]
    public void A_pulsing_button_swings_about_its_rest_scale_and_stops_there(string kind, float peak)
    {
        using var h = new TempDataHost();
        var go = new GameObject("button", ui: true);
        // A rest scale of 2 shows that the swing is relative: the peaks are 1.9 and 2.2. At a rest
        // scale of 1 an absolute peak would pass as well.
        go.Transform.LocalScale = new Vector3(2f);
        if (kind == "breathe") go.AddComponent<ButtonScaleAnim>();
        else go.AddComponent<ButtonAnimationScale>();
        h.Host.StepSeconds(0.3);
        Assert.Equal(2f * peak, go.Transform.LocalScale.X, 2);
        h.Host.StepSeconds(0.45);
        // Disabling must restore the rest scale at once, before any step; the half second after it
        // shows that nothing goes on writing the scale.
        go.SetActive(false);
        Assert.Equal(new Vector3(2f), go.Transform.LocalScale);
        h.Host.StepSeconds(0.5);
        Assert.Equal(new Vector3(2f), go.Transform.LocalScale);
        go.SetActive(true); // enabled again it starts from the same rest scale, not from where it stopped
        h.Host.StepSeconds(0.3);
        Assert.Equal(2f * peak, go.Transform.LocalScale.X, 2);
    }

    [Fact]
    public void The_game_over_burst_leaves_every_piece_invisible_and_at_scale_0_within_3_s_and_a_scene_change_stops_it()
    {
        using var h = new TempDataHost();
        SceneManager.RegisterScene(2, "next", _ => { });
        var root = new GameObject("burst", ui: true);
        // The burst is kept over the load so that its pieces can still be measured afterwards.
        EngineObject.DontDestroyOnLoad(root);
        var burst = root.AddComponent<ConfettiGameOver>();
        burst.leftTarget = new GameObject("left", ui: true).RectTransform;
        burst.rightTarget = new GameObject("right", ui: true).RectTransform;
        burst.leftTarget!.Transform.SetParent(root.Transform, false);
        burst.rightTarget!.Transform.SetParent(root.Transform, false);
        for (int i = 0; i < 6; i++)
        {
            var piece = new GameObject("piece " + i, ui: true);
            piece.Transform.SetParent(root.Transform, false);
            (i % 2 == 0 ? burst.imagesLeft : burst.imagesRight).Add(piece.AddComponent<Image>());
        }
        h.Step();
        burst.DOAnim();
        h.Host.StepSeconds(3.05);
        Assert.All(burst.imagesLeft.Concat(burst.imagesRight), p =>
        {
            Assert.Equal(0f, p.Color.A, 3);
            Assert.Equal(0f, p.Transform.LocalScale.X, 3);
        });

        burst.DOAnim();
        h.Host.StepSeconds(0.3);
        // Scales noted 0.3 seconds into the second run must be the same a second after the load:
        // the pieces freeze where they are instead of playing on.
        var held = burst.imagesLeft.Select(p => p.Transform.LocalScale).ToList();
        h.Host.Scenes.LoadNow(2);
        h.Host.StepSeconds(1);
        Assert.Equal(held, burst.imagesLeft.Select(p => p.Transform.LocalScale));
    }
}
