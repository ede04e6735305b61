namespace Movrant.Internal.SOEvent;

/// <summary>
/// The callbacks a listener runs when its event is raised, in the order they were wired. Instance
/// callbacks on components of a template follow the copy when the template is instantiated.
/// </summary>
[Serializable]
public sealed class KvResponse
{
    public List<Action> calls = new();

    public void AddListener(Action call) => calls.Add(call);
    public void RemoveListener(Action call) => calls.Remove(call);

    public void Invoke()
    {
        foreach (var call in calls.ToArray()) call();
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
        foreach (var call in calls.ToArray()) call(a);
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
        foreach (var call in calls.ToArray()) call(a, b);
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
        foreach (var call in calls.ToArray()) call(a, b, c);
    }
}
