/*
 * Checks how a gradient blends its colour and alpha keys, and how a line renderer places its
 * points and blends its width.
 */
namespace Talvora.Engine.Tests.Rendering;

public class GradientAndLineTests
{
    [Fact]
    public void Rewriting_the_alpha_keys_keeps_the_colours()
    {
        var g = new Gradient();
        g.SetKeys([new(Color.Red, 0f), new(Color.Blue, 1f)], [new(1f, 0f), new(1f, 1f)]);
        // A single alpha key holds for the whole range, while the colour still blends from red to
        // blue. Times before the first key take that key's value, as -1 shows.
        g.AlphaKeys = [new(0.25f, 0f)];
        var mid = g.Evaluate(0.5f);
        Assert.Equal(new Color(0.5f, 0f, 0.5f, 0.25f), mid);
        Assert.Equal(Color.Red.WithAlpha(0.25f), g.Evaluate(-1f));
    }

    [Fact]
    public void Unsorted_keys_are_evaluated_in_time_order()
    {
        var g = new Gradient();
        // In time order both colour and alpha run from 1 down to 0, so a quarter of the way gives
        // 0.75.
        g.SetKeys([new(Color.Black, 1f), new(Color.White, 0f)], [new(0f, 1f), new(1f, 0f)]);
        Assert.Equal(new Color(0.75f, 0.75f, 0.75f, 0.75f), g.Evaluate(0.25f));
    }

    [Fact]
    public void Local_line_points_follow_the_transform_and_widths_blend_along_the_line()
    {
        using var t = new TempDataHost();
        var line = new GameObject("line").AddComponent<LineRenderer>();
        line.UseWorldSpace = false;
        line.SetPositions([Vector3.Zero, new Vector3(1, 0, 0)]);
        line.Transform.Position = new Vector3(0, 5, 0);
        var world = new List<Vector3>();
        line.GetWorldPositions(world);
        Assert.Equal([new Vector3(0, 5, 0), new Vector3(1, 5, 0)], world);

        line.StartWidth = 1f;
        line.EndWidth = 0f;
        line.WidthMultiplier = 2f;
        // Halfway from 1 to 0 is 0.5, times the multiplier 2 gives 1.
        Assert.Equal(1f, line.WidthAt(0.5f), 5);
        // Raising the count from two to three adds a point at zero.
        line.PositionCount = 3;
        Assert.Equal(Vector3.Zero, line.GetPosition(2));
    }
}
