namespace Talvora.Engine.Tweens;

/// <summary>How a tween's next round follows the last one.</summary>
public enum LoopType
{
    /// <summary>Every round plays from the start value to the end value.</summary>
    Restart,
    /// <summary>Rounds alternate forwards and backwards.</summary>
    Yoyo,
    /// <summary>Every round starts where the last ended and moves by the same amount again.</summary>
    Incremental,
}
