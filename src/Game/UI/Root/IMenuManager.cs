using Movrant.Internal;
using Talvora.Engine;

namespace Movrant.Internal.UI;

/// <summary>
/// The interface root: one instance that survives scene loads; its static operations forward to
/// the virtual instance operation of the same name behind an underscore.
/// (Its panels, score and praise texts come with the interface.)
/// </summary>
public class IMenuManager : KvComponent
{
    private static readonly HostStatic<IMenuManager?> s_instance = new();

    public static IMenuManager? instance
    {
        get => s_instance.Value;
        protected set => s_instance.Value = value;
    }

    /// <summary>
    /// Opens the continue screen with the callback. Without an interface root, or while the root has
    /// no continue screen to show, the answer is "not continued" at once, so a game over never waits.
    /// </summary>
    public static void ShowPopupContinue(Action<bool>? callback)
    {
        if (instance.IsAlive()) instance!._ShowPopupContinue(callback);
        else callback?.Invoke(false);
    }

    protected virtual void _ShowPopupContinue(Action<bool>? callback) => callback?.Invoke(false);

    /// <summary>Shows <paramref name="text"/> as the short praise message; without an interface root nothing shows.</summary>
    public static void DOCongrats(string text)
    {
        if (instance.IsAlive()) instance!._DOCongrats(text);
    }

    /// <summary>The interface root's praise message (skipped on old devices); the root without panels shows nothing.</summary>
    protected virtual void _DOCongrats(string text) { }

    /// <summary>Shows <paramref name="text"/> as the long praise message (after an upgrade, a won race); without an interface root nothing shows.</summary>
    public static void DOCongratsLONG(string text)
    {
        if (instance.IsAlive()) instance!._DOCongratsLONG(text);
    }

    /// <summary>The interface root's long praise message (shown on old devices too); the root without panels shows nothing.</summary>
    protected virtual void _DOCongratsLONG(string text) { }
}
