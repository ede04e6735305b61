using BrenwickPackages.Tech.RVModules;
using BrenwickPackages.Tech.WheelOfFortune;
using Movrant.Internal;
using Talvora.Engine;

namespace Movrant.Talvora.Tests.Packages.WheelOfFortune;

/// <summary>
/// The items model, the frame dispatch (the spin's timer ticks on its physics step) and the race scene's
/// wrapper over a stand-in HUD with its wheel, which draws from the given packs and spins as given.
/// </summary>
internal sealed class WheelStage : IDisposable
{
    public const int Coins25 = 117903886, Coins50 = 1583880341, Coins100 = 1571650322, Coins150 = 161663223, Coins500 = -462685734;
    public const int SkinGlimmer = 1926000338, CometAndCoins = -1342907716;

    public readonly TempDataHost H;
    public readonly RewardWrapperBuilder.Parts Parts;
    public readonly TestCanvas.Finger Finger;

    public WheelStage((int Pack, float Weight)[] packs, WheelOfFortuneSequenceData sequence, RewardPickerOverrides? overrides = null)
    {
        H = new TempDataHost();
        RewardWrapperBuilder.Parts? parts = null;
        SceneManager.RegisterScene(0, "wheel", _ =>
        {
            ItemManagersObject.Build();
            FrameDispatchBuilder.Build();
            parts = RewardWrapperBuilder.Build(new GameObject("CANVAS HUD"), null);
            // The module wakes at its first show: its picker is made from these.
            parts.Wheel.Wheel.data = Movrant.Talvora.Tests.Packages.RVModules.ModuleStage.Picker(packs);
            parts.Wheel.Wheel.overrides = overrides;
            parts.Wheel.View.sequence = sequence;
        });
        H.Host.Scenes.LoadNow(0);
        Parts = parts!;
        Finger = new TestCanvas.Finger(H);
        H.Step();
    }

    public BrenwickPackages.Tech.WheelOfFortune.WheelOfFortune Wheel => Parts.Wheel.Wheel;
    public WheelOfFortuneVisual View => Parts.Wheel.View;
    public RVWrapper Wrapper => Parts.Wrapper;
    public List<WheelOfFortuneSlice> Slices => View.slices.Where(s => s.GameObject.ActiveSelf).ToList();
    public int[] Lit => Slices.Select((s, i) => (s, i)).Where(p => p.s.OnFocus).Select(p => p.i).ToArray();
    public string? ButtonState => Wheel.buttonHub!.curState?.name;
    public static double Coins => BrenwickPackages.Tech.Items.CurrencyManager.Instance!.MainCurrency!.currentAmount;

    /// <summary>Where the cursor points, 0 to 360 degrees counter-clockwise from the right.</summary>
    public float Cursor
    {
        get
        {
            float z = View.cursorRoot!.LocalEulerAngles.Z % 360f;
            return z < 0f ? z + 360f : z;
        }
    }

    public void Show()
    {
        Wrapper.Show(WheelOfFortuneBuilder.Name);
        H.Step();
    }

    public void Spin() => Finger.Tap(Parts.Wheel.Spin);

    /// <summary>A spin whose cursor goes at an even pace.</summary>
    public static WheelOfFortuneSequenceData Sequence(float duration, int turns)
    {
        var data = ConfigAsset.CreateInstance<WheelOfFortuneSequenceData>("TestWheelSequence");
        data.curve = new AnimationCurve { keys = [new(0f, 0f), new(1f, 1f)] };
        data.duration = duration;
        data.rotation = turns;
        return data;
    }

    /// <summary>Packs of which only <paramref name="drawn"/> (an index) can be drawn.</summary>
    public static (int, float)[] Only(int drawn, params int[] packs) => packs.Select((p, i) => (p, i == drawn ? 10f : 0f)).ToArray();

    public void Dispose() => H.Dispose();
}
