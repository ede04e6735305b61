using BrenwickPackages.Tech.ChestRoom;
using Movrant.Internal.UI;
using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>
/// The race scene's objects of the finish, the keys and the announcements, built in one call by the race
/// scene's builder: the key counter with its key row, the flag manager (handed to the race director when
/// there is one) and the new-item popup. The finish sequences and the stadium come with the level
/// content: every finishing portion carries them (<see cref="EndGameBuilder"/>).
/// </summary>
public static class RaceViewsBuilder
{
    public sealed record Views(ChestRoomKeysManager Keys, KeyPopUp KeyRow, FlagManager Flags, NewItemPopupBuilder.Popup NewItem);

    /// <summary>Builds them under <paramref name="canvas"/> (a canvas of their own when none is given).</summary>
    public static Views Build(RectTransform? canvas = null, GameManager? race = null)
    {
        var keys = KeyTemplates.KeysManager();
        var row = KeyTemplates.KeyRow(canvas);
        var flags = FlagManagerBuilder.Build();
        if (race is not null) race.flagManager = flags;
        var popup = NewItemPopupBuilder.Build(canvas);
        return new Views(keys, row, flags, popup);
    }
}
