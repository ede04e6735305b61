using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>The start button's badge: gold or speed doubled, with its countdown.</summary>
public class PlayButtonTemporaryEventsHandler : TemporaryEventHandler
{
    public GameObject? GoldIcon;
    public GameObject? SpeedIcon;

    public override void OnEventTriggered(TemporaryEventType type, bool firstShow)
    {
        GoldIcon?.SetActive(type == TemporaryEventType.GOLD_BONUS);
        SpeedIcon?.SetActive(type == TemporaryEventType.SPEED_BONUS);
    }
}
