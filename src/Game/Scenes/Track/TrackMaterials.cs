using Movrant.Internal;
using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>
/// The names of the track's shared materials and the palette key each one follows. The palettes colour
/// the keyed ones; the others (coins, flags, finish squares) keep their own colours.
/// </summary>
public static class TrackMaterials
{
    public const string Ground = "TRACK_GROUND";
    public const string Sides = "TRACK_SIDES";
    public const string Obstacles = "TRACK_OBSTACLES";
    public const string Water = "TRACK_WATER";
    public const string Coin = "TRACK_COIN";
    public const string Flag = "TRACK_FLAG";
    public const string Pole = "TRACK_POLE";
    public const string Sign = "TRACK_SIGN";
    public const string FinishWhite = "TRACK_FINISH_WHITE";
    public const string FinishBlack = "TRACK_FINISH_BLACK";

    /// <summary>The material a content key names ("ground", "sides", "obstacles", "water").</summary>
    public static Material ForKey(string key) => KvMaterials.Get(key switch
    {
        "ground" => Ground,
        "sides" => Sides,
        "water" => Water,
        _ => Obstacles,
    });

    /// <summary>Gives the fixed-colour materials their colours (the keyed ones start white until a palette is applied).</summary>
    public static void Prepare()
    {
        KvMaterials.Get(Coin).Color = new Color(1f, 0.78f, 0.1f);
        KvMaterials.Get(Flag).Color = new Color(0.95f, 0.2f, 0.25f);
        KvMaterials.Get(Pole).Color = new Color(0.92f, 0.92f, 0.95f);
        KvMaterials.Get(Sign).Color = new Color(1f, 0.85f, 0.25f);
        KvMaterials.Get(FinishWhite).Color = Color.White;
        KvMaterials.Get(FinishBlack).Color = new Color(0.08f, 0.08f, 0.1f);
        var water = KvMaterials.Get(Water);
        if (water.Color == Color.White) water.Color = new Color(0.2f, 0.55f, 0.95f, 0.7f);
    }
}
