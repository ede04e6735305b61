using Movrant.Internal;
using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>
/// The entries shown before each race, down both sides of the screen: they go when the game starts and
/// stay gone for the rest of the scene, also when the race ends (the level-end panels show then) or a
/// reward module that hid them hands the screen back. The next race scene brings them back.
/// </summary>
public class PreRaceMenu : KvComponent
{
    /// <summary>The object that holds the entries; the menu's own object stays on to hear the start.</summary>
    public GameObject? entries;
    public GlobalBool? gameHasStarted;
    [NonCopied] private bool _raceStarted;

    protected override void OnEnable() => Show(!_raceStarted && gameHasStarted is not { value: true });

    public void OnGameHasStarted(bool isStarted)
    {
        if (!isStarted) return;
        _raceStarted = true;
        Show(false);
    }

    private void Show(bool shown)
    {
        if (entries.IsAlive()) entries!.SetActive(shown);
    }
}
