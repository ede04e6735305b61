using System.Buffers;

namespace Movrant.Internal.SOEvent;

/// <summary>
/// The callbacks a listener runs when its event is raised, in the order they were wired. Instance
/// callbacks on components of a template follow the copy when the template is instantiated.
/// A call added while the response runs waits for the next run; one removed while it runs is still
/// called this time (the run works on the calls as they stood when it began).
/// </summary>
[Serializable]
public sealed class KvResponse
{
    public List<Action> calls = new();

    public void AddListener(Action call) => calls.Add(call);
    public void RemoveListener(Action call) => calls.Remove(call);

    public void Invoke()
    {
        if (calls.Count == 1)
        {
            calls[0]();
            return;
        }
        var run = ResponseRun<Action>.Begin(calls);
        try
        {
            foreach (var call in run.Calls) call();
        }
        finally
        {
            run.End();
        }
    }
}

[Serializable]
public sealed class KvResponse<T>
{
    public List<Action<T>> calls = new();

    public void AddListener(Action<T> call) => calls.Add(call);
    public void RemoveListener(Action<T> call) => calls.Remove(call);

    public void Invoke(T a)
    {
        if (calls.Count == 1)
        {
            calls[0](a);
            return;
        }
        var run = ResponseRun<Action<T>>.Begin(calls);
        try
        {
            foreach (var call in run.Calls) call(a);
        }
        finally
        {
            run.End();
        }
    }
}

[Serializable]
public sealed class KvResponse<T0, T1>
{
    public List<Action<T0, T1>> calls = new();

    public void AddListener(Action<T0, T1> call) => calls.Add(call);
    public void RemoveListener(Action<T0, T1> call) => calls.Remove(call);

    public void Invoke(T0 a, T1 b)
    {
        if (calls.Count == 1)
        {
            calls[0](a, b);
            return;
        }
        var run = ResponseRun<Action<T0, T1>>.Begin(calls);
        try
        {
            foreach (var call in run.Calls) call(a, b);
        }
        finally
        {
            run.End();
        }
    }
}

[Serializable]
public sealed class KvResponse<T0, T1, T2>
{
    public List<Action<T0, T1, T2>> calls = new();

    public void AddListener(Action<T0, T1, T2> call) => calls.Add(call);
    public void RemoveListener(Action<T0, T1, T2> call) => calls.Remove(call);

    public void Invoke(T0 a, T1 b, T2 c)
    {
        if (calls.Count == 1)
        {
            calls[0](a, b, c);
            return;
        }
        var run = ResponseRun<Action<T0, T1, T2>>.Begin(calls);
        try
        {
            foreach (var call in run.Calls) call(a, b, c);
        }
        finally
        {
            run.End();
        }
    }
}

/// <summary>
/// The calls of one response run, copied into a rented buffer so the run is not disturbed when a
/// call adds or removes calls, and a nested run of the same response gets a buffer of its own.
/// Raising runs every frame: renting instead of copying into a new array keeps it free of garbage.
/// </summary>
internal readonly struct ResponseRun<TCall> where TCall : Delegate
{
    private readonly TCall[] _buffer;
    private readonly int _count;

    private ResponseRun(TCall[] buffer, int count)
    {
        _buffer = buffer;
        _count = count;
    }

    public ReadOnlySpan<TCall> Calls => new(_buffer, 0, _count);

    public static ResponseRun<TCall> Begin(List<TCall> calls)
    {
        if (calls.Count == 0) return new ResponseRun<TCall>([], 0);
        var buffer = ArrayPool<TCall>.Shared.Rent(calls.Count);
        calls.CopyTo(buffer);
        return new ResponseRun<TCall>(buffer, calls.Count);
    }

    /// <summary>Gives the buffer back, cleared so it holds no listener alive.</summary>
    public void End()
    {
        if (_count == 0) return;
        Array.Clear(_buffer, 0, _count);
        ArrayPool<TCall>.Shared.Return(_buffer);
    }
}
