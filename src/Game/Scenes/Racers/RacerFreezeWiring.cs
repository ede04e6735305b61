using Movrant.Internal.SOEvent;
using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>
/// The racer's side of the freeze offer's wiring: the offer button's asking event holds the race, its
/// result event freezes the other side or releases everybody. (The button itself is put on screen by
/// the interface root when the player's drive asks for it.)
/// </summary>
public static class RacerFreezeWiring
{
    public const string AskingEvent = "onFreezeRVAsking";
    public const string ResultEvent = "onFreezeRVSuccess";

    public static void Wire(PlayerBase player)
    {
        SceneListeners.Listen(player.GameObject, SceneData.Find<KvGameEvent>(AskingEvent, required: true), player.OnFreezeWaiting);
        SceneListeners.Listen(player.GameObject, SceneData.Find<KvGameEventBool>(ResultEvent, required: true), player.OnFreezePlayer);
    }
}
