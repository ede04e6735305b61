using Movrant.Internal;

namespace Movrant.Talvora;

/// <summary>The game's level catalogue. (Its content comes with the level catalogue.)</summary>
public class LevelManager : LevelManagerInterface;
