using System.Numerics;
using Movrant.Internal;
using Movrant.Internal.UI;
using Talvora.Engine;

namespace Movrant.Talvora.Tests.Hud;

/// <summary>
/// A name label in the world, as an opponent carries it, seen through the race camera over the race HUD:
/// its height on screen is bounded however close the camera comes, and it hides in the HUD's top row and
/// under a level-end panel.
/// </summary>
public class WorldLabelTests
{
    private sealed class Stage : IDisposable
    {
        public readonly HudFixture Hud = new();
        public readonly Camera Camera;
        public readonly TextMesh Text;
        public readonly UIWorldLabel Label;

        public Stage()
        {
            // The camera at the origin looking along +z; the label straight ahead of it.
            Camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
            var go = new GameObject("nickname");
            Text = go.AddComponent<TextMesh>();
            Text.Text = "Dmitri";
            Text.FontSize = 64;
            Text.CharacterSize = 0.22f;
            Label = HudBuilder.WorldLabel(go);
            Place(new Vector3(0f, 0f, 60f));
        }

        public void Place(Vector3 at)
        {
            Text.Transform.Position = at;
            Hud.H.Step(2);
        }

        /// <summary>The label's box on screen now.</summary>
        public Rect OnScreen()
        {
            var b = Text.PaintBounds;
            var corners = new[] { b.Min, b.Max, new Vector2(b.X, b.YMax), new Vector2(b.XMax, b.Y) }
                .Select(c => Camera.WorldToScreenPoint(Text.Transform.TransformPoint(new Vector3(c, 0f))))
                .Select(s => new Vector2(s.X, s.Y)).ToArray();
            return Rect.FromMinMax(corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
        }

        public float Limit => Label.maxScreenHeight * Screen.Height;

        public void Dispose() => Hud.Dispose();
    }

    [Theory]
    [InlineData(60f)]   // as far as a racer in the far lane: drawn at its own size
    [InlineData(12f)]
    [InlineData(3f)]    // the camera at the finish after a loss
    [InlineData(0.8f)]
    public void However_close_the_camera_comes_the_label_stays_within_its_height_on_screen(float distance)
    {
        using var s = new Stage();
        float atRest = s.OnScreen().Height;
        s.Place(new Vector3(0f, 0f, distance));
        var box = s.OnScreen();
        Assert.True(s.Label.IsShown);
        Assert.InRange(box.Height, 1f, s.Limit + 0.5f);
        // Never shrunk more than it has to be: drawn at its own size when that fits, else at the limit.
        float own = atRest * 60f / distance;
        Assert.Equal(MathF.Min(own, s.Limit), box.Height, 0);
    }

    [Fact]
    public void A_label_shrunk_for_a_close_camera_gets_its_own_size_back_when_the_camera_goes_away()
    {
        using var s = new Stage();
        var own = s.Text.Transform.LocalScale;
        s.Place(new Vector3(0f, 0f, 1f));
        Assert.True(s.Text.Transform.LocalScale.X < own.X * 0.5f);
        s.Place(new Vector3(0f, 0f, 60f));
        Assert.Equal(own, s.Text.Transform.LocalScale);
    }

    [Fact]
    public void A_scale_its_animation_sets_is_kept_where_it_fits_and_only_shrunk_where_it_does_not()
    {
        using var s = new Stage();
        s.Place(new Vector3(0f, 0f, 60f));
        s.Text.Transform.LocalScale = new Vector3(0.5f);
        s.Hud.H.Step();
        Assert.Equal(new Vector3(0.5f), s.Text.Transform.LocalScale);
        s.Text.Transform.LocalScale = new Vector3(0.5f);
        s.Place(new Vector3(0f, 0f, 1f));
        Assert.InRange(s.OnScreen().Height, 1f, s.Limit + 0.5f);
    }

    // Where the label's top would be, in label heights from the top row's lower edge (up is into the row),
    // and where it ends up: shown under the row, or hidden.
    public static TheoryData<float, float?> IntoTheRow => new()
    {
        { -0.5f, -0.5f },   // under the row: left where it is
        { 0.4f, 0f },       // into it: pushed down to just under it
        { 1.4f, 0f },
        { 2.5f, null },     // deep in it (its racer high on the screen): hidden
    };

    [Theory]
    [MemberData(nameof(IntoTheRow))]
    public void A_label_reaching_into_the_HUD_s_top_row_is_pushed_down_under_it_or_hidden(float into, float? endsAt)
    {
        using var s = new Stage();
        // The top row reaches from the top edge down to the race's progress bar: 440 of 1920.
        float rowBottom = Screen.Height * (1f - 440f / 1920f);
        s.Place(new Vector3(0f, 0f, 20f));
        float height = s.OnScreen().Height;
        // Where the label stands for its top to be there, as the camera sees it.
        var ray = s.Camera.ScreenPointToRay(new Vector2(Screen.Width / 2f, rowBottom + (into - 0.5f) * height));
        s.Place(ray.Origin + ray.Direction * (20f / ray.Direction.Z));
        Assert.Equal(endsAt is not null, s.Label.IsShown);
        Assert.Equal(endsAt is not null, s.Text.Enabled);
        if (endsAt is { } at) Assert.Equal(rowBottom + at * height, s.OnScreen().YMax, 0);
    }

    [Fact]
    public void The_label_hides_while_a_level_end_panel_shows()
    {
        using var s = new Stage();
        var panelShown = s.Label.levelEndPanelShown!;
        panelShown.value = true;
        s.Hud.H.Step();
        Assert.False(s.Text.Enabled);
        panelShown.value = false;
        s.Hud.H.Step();
        Assert.True(s.Text.Enabled);
    }
}
