using Talvora.Engine.Tweens;

namespace Talvora.Engine.Tests.Tweens;

/// <summary>Hosts on frames of 1/64 s: every multiple is exact in binary, so timings compare exactly.</summary>
internal static class TweenClock
{
    public const double Frame = 1.0 / 64;

    public static TempDataHost NewHost()
    {
        var h = new TempDataHost();
        h.Host.FrameSeconds = Frame;
        return h;
    }

    public static void Run(this TempDataHost h, double seconds) => h.Host.Step((int)Math.Round(seconds / Frame));

    public static int FrameAt(double seconds) => (int)Math.Round(seconds / Frame);
}

/// <summary>A plain colour and fill target, as images will be.</summary>
internal sealed class Swatch : IColorTarget, IFillTarget
{
    public Color Color { get; set; } = Color.White;
    public float FillAmount { get; set; }
}

/// <summary>A component that is a colour target, as renderers will be.</summary>
internal sealed class Tint : Component, IColorTarget
{
    public Color Color { get; set; } = Color.White;
}
