using Movrant.Internal;

namespace Movrant.Talvora;

/// <summary>The racer body shared by the player and the opponents. (Its drive and limbs come with the racers.)</summary>
public partial class PlayerBase : KvComponent;
