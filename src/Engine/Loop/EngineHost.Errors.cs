/*
 * Logs exceptions from component calls and frame stages so the remaining work goes on, or lets
 * them reach the caller when Options.RethrowComponentExceptions is set.
 */
namespace Talvora.Engine;

public abstract partial class EngineHost
{
    internal void Invoke(Component c, Action<Component> call, string hook)
    {
        try { call(c); }
        catch (Exception e) { ReportComponentException(c, hook, e); }
    }

    internal void ReportComponentException(Component c, string hook, Exception e)
    {
        // Logged before the throw below, so a rethrown failure is recorded too.
        Log.Write(LogLevel.Error, $"{hook} of '{c.Name}' ({c.GetType().Name}) failed: {e}", Time.FrameCount);
        if (Options.RethrowComponentExceptions) throw new ComponentException(c, hook, e);
    }

    // Static callbacks with the module passed in: the per-frame stages allocate nothing.
    private void Guard<T>(T module, Action<T, EngineHost> call, string what)
    {
        // With rethrowing on, the filter declines and the exception passes unlogged and unwrapped,
        // unlike a component's.
        try { call(module, this); }
        catch (Exception e) when (!Options.RethrowComponentExceptions) { ReportStageFailure(what, e); }
    }

    private void ReportStageFailure(string what, Exception e)
        => Log.Write(LogLevel.Error, $"The {what} stage failed: {e}", Time.FrameCount);
}
