using System.Globalization;
using Movrant.Internal;
using Talvora.Engine;
using Talvora.Engine.UI;

namespace Movrant.Talvora;

/// <summary>
/// The time trial's race badge: the two- and three-star times to beat and the running clock; a target fades
/// once the clock has passed it.
/// </summary>
public class LevelSelectorLogoChronoParent : KvComponent
{
    public const string StarTag = "<sprite=\"Stars\" index=0>";
    public const float PassedOpacity = 0.35f;
    /// <summary>The clock text is written every this many frames.</summary>
    public const int FramesPerRefresh = 5;

    public GameObject? container;
    public Text? targetTwoStarsText;
    public Text? targetThreeStarsText;
    public Text? currentText;
    public GlobalBool? IN_CHRONO_MODE;
    public GlobalFloat? CHRONO;
    public GlobalInt? LEVEL_CHRONO_MODE;
    /// <summary>The level raced; its data gives the targets.</summary>
    public LevelDatasSOBase? levelDatas;
    [NonCopied] private int _frames;

    public bool InMode => IN_CHRONO_MODE?.value ?? false;

    protected override void Start()
    {
        container?.SetActive(InMode);
        if (!InMode) return;
        levelDatas ??= LevelSelectorManager.Instance?.DataOf((LEVEL_CHRONO_MODE?.value ?? 1) - 1);
        float two = levelDatas?.targetTime2 ?? 0f, three = levelDatas?.targetTime3 ?? 0f;
        if (targetTwoStarsText is not null) targetTwoStarsText.Value = "Target " + StarTag + StarTag + ":\n" + two.ToString("F", CultureInfo.InvariantCulture);
        if (targetThreeStarsText is not null) targetThreeStarsText.Value = "Target " + StarTag + StarTag + StarTag + ":\n" + three.ToString("F", CultureInfo.InvariantCulture);
        if (currentText is not null) currentText.Value = "Current:\n" + 0f.ToString("F", CultureInfo.InvariantCulture);
    }

    /// <summary>Every frame of a started race (wired to the frame event with the game-started flag).</summary>
    public void OnUpdate(bool gameHasStarted)
    {
        if (!InMode || !gameHasStarted || ++_frames % FramesPerRefresh != 0) return;
        float now = CHRONO?.value ?? 0f;
        if (currentText is not null) currentText.Value = "Current:\n" + now.ToString("F", CultureInfo.InvariantCulture);
        Fade(targetTwoStarsText, now > (levelDatas?.targetTime2 ?? float.MaxValue));
        Fade(targetThreeStarsText, now > (levelDatas?.targetTime3 ?? float.MaxValue));
    }

    private static void Fade(Text? text, bool passed)
    {
        if (text is null) return;
        var c = text.Color;
        text.Color = new Color(c.R, c.G, c.B, passed ? PassedOpacity : 1f);
    }
}
