/*
 * Runs the same scripted scene twice, once with a draw stage and once without, and compares the
 * laid-out rectangles frame by frame. Run builds the scene, lets Script change it during each
 * frame, and records the text that Describe makes of the whole canvas tree after each Step. It
 * also lays the canvas out a second time to show that the step had left nothing undone. The test
 * then matches the two recordings and checks that no two frames look alike.
 */
using System.Globalization;
using Talvora.Engine.UI;

namespace Talvora.Engine.Tests.UI;

/// <summary>
/// The canvases are laid out at one step of the frame, with or without a window: a headless run must
/// see the rectangles the player sees, and drawing only paints them.
/// </summary>
public class LayoutStepTests
{
    /// <summary>Stands in for the window's draw stage: reads the painted canvas as the real one does.</summary>
    private sealed class ReadingDrawStage : IDrawStage
    {
        /// <summary>
        /// Draw calls so far; Run expects one for each Step, so 8.
        /// </summary>
        public int Frames;
        /// <summary>
        /// Summed over the frames, so a total above zero shows that at least one frame had
        /// something painted.
        /// </summary>
        public int Commands;

        public void Draw(EngineHost host)
        {
            Frames++;
            if (host.GetModule<CanvasModule>() is { } canvas) Commands += canvas.DrawList.Commands.Count;
        }

        public void Dispose() { }
    }

    /// <summary>Changes that only a layout shows: parent size, grid children, button looks, the screen size.</summary>
    private sealed class Script : Component
    {
        /// <summary>
        /// The three references are filled in by Run after AddComponent and must be set before the
        /// first Step, because Update uses them without a null check.
        /// </summary>
        public RectTransform Panel = null!;
        public RectTransform Grid = null!;
        public Button Button = null!;

        protected internal override void Update()
        {
            int f = EngineHost.Current.Time.FrameCount;
            // Grows each frame, so the stretched and corner children must move with it: at frame 2
            // the panel is 220 x 110 and the stretched child, 10 smaller each way, 210 x 100.
            Panel.SizeDelta = new Vector2(200 + 10 * f, 100 + 5 * f);
            // Asks for 10 x 10, but the grid sets its children to its own cell size of 50 x 50,
            // which shows up once the layout has run.
            if (f % 2 == 0) UiFixture.With<Image>(UiFixture.Element($"cell {f}", Grid, 0, 0, 10, 10));
            // Off on every third frame. This changes no rectangle, so it is seen through the image
            // tint that Describe writes.
            Button.Interactable = f % 3 != 0;
            if (f == 4) EngineHost.Current.Screen.Width = 720;
        }

        /// <summary>
        /// Changes the screen after the Update calls of the frame. The frame can end laid out for
        /// the new height only if the layout step comes after LateUpdate.
        /// </summary>
        protected internal override void LateUpdate()
        {
            if (EngineHost.Current.Time.FrameCount == 5) EngineHost.Current.Screen.Height = 1280;
        }
    }

    private static List<string> Run(bool window)
    {
        // Disposed when Run returns, so the first host is gone before the second run creates its
        // own.
        using var ui = new UiFixture();
        // The draw stage is the one difference between the two runs; all that follows is built
        // alike.
        var drawn = window ? ui.Host.AddModule(new ReadingDrawStage()) : null;
        ui.Canvas.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        ui.Canvas.ReferenceResolution = new Vector2(540, 960);

        var panel = UiFixture.Element("panel", ui.Canvas.Transform, 20, 20, 200, 100);
        var stretched = UiFixture.Element("stretched", panel, 0, 0, 0, 0);
        stretched.SetAnchors(AnchorPreset.StretchAll, setPivot: true);
        stretched.SizeDelta = new Vector2(-10, -10);
        UiFixture.With<Image>(stretched);
        var corner = UiFixture.Element("corner", panel, 0, 0, 30, 30);
        corner.SetAnchors(AnchorPreset.TopRight, setPivot: true);
        var button = ui.NewButton("button", panel, 0, 0, 40, 40);
        var grid = UiFixture.Element("grid", ui.Canvas.Transform, 0, 400, 300, 300);
        UiFixture.With<GridLayoutGroup>(grid).CellSize = new Vector2(50, 50);
        var script = new GameObject("script").AddComponent<Script>();
        (script.Panel, script.Grid, script.Button) = (panel, grid, button);

        var frames = new List<string>();
        for (int i = 0; i < 8; i++)
        {
            ui.Host.Step();
            // Taken before the extra layout below, so it holds what the frame itself left behind.
            string seen = Describe(ui.Canvas.RectTransform);
            frames.Add(seen);
            // Each frame ends laid out: laying out again changes nothing.
            ui.Module.LayOutNow();
            Assert.Equal(seen, Describe(ui.Canvas.RectTransform));
        }
        if (drawn is not null)
        {
            Assert.Equal(8, drawn.Frames);
            Assert.True(drawn.Commands > 0, "the draw stage found the painted canvas");
        }
        return frames;
    }

    /// <summary>
    /// Writes one line for each active RectTransform, parents before children and siblings in
    /// order, with the lower-left and upper-right corners. Inactive objects are skipped with all
    /// below them. Two decimals and the invariant culture keep the text comparable.
    /// </summary>
    private static string Describe(RectTransform root)
    {
        var sb = new System.Text.StringBuilder();
        var c = new Vector3[4];
        void Visit(RectTransform t)
        {
            t.GetWorldCorners(c);
            sb.Append(CultureInfo.InvariantCulture, $"{t.Name} {c[0].X:F2},{c[0].Y:F2} {c[2].X:F2},{c[2].Y:F2}");
            if (t.GameObject.GetComponent<Image>() is { } image) sb.Append(" tint ").Append(image.Tint.ToHtmlRgba());
            sb.Append('\n');
            foreach (var child in t.Children)
                if (child is RectTransform r && r.GameObject.ActiveInHierarchy) Visit(r);
        }
        Visit(root);
        return sb.ToString();
    }

    [Fact]
    public void A_canvas_laid_out_headless_has_the_rects_of_a_windowed_run_after_every_frame()
    {
        var headless = Run(window: false);
        var windowed = Run(window: true);
        for (int i = 0; i < headless.Count; i++) Assert.Equal(windowed[i], headless[i]);
        // Guards the comparison above: if the script had no effect, two runs of a still scene
        // would match and prove nothing.
        Assert.Equal(headless.Count, headless.Distinct().Count()); // every frame changed something
    }
}
