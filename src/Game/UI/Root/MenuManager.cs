using Movrant.Internal.UI;

namespace Movrant.Internal;

/// <summary>
/// This game's interface root: the studio root as it is. (The freeze-opponent offer's button joins it
/// with the rewarded-video offers during the race.)
/// </summary>
public class MenuManager : IMenuManager;
