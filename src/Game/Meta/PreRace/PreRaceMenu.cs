using Movrant.Internal;
using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>
/// The entries shown before each race, down both sides of the screen: they go when the game starts and
/// stay gone when a reward module that hid them hands the screen back after the start.
/// </summary>
public class PreRaceMenu : KvComponent
{
    /// <summary>The object that holds the entries; the menu's own object stays on to hear the start.</summary>
    public GameObject? entries;
    public GlobalBool? gameHasStarted;

    protected override void OnEnable() => Show(gameHasStarted is not { value: true });

    public void OnGameHasStarted(bool isStarted) => Show(!isStarted);

    private void Show(bool shown)
    {
        if (entries.IsAlive()) entries!.SetActive(shown);
    }
}
