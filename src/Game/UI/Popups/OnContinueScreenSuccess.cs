namespace Movrant.Internal.UI;

/// <summary>The continue screen's answer: the caller's callbacks, each given the answer once.</summary>
public sealed class OnContinueScreenSuccess
{
    private readonly List<Action<bool>> _calls = new();

    public int ListenerCount => _calls.Count;

    public void AddListener(Action<bool> call) => _calls.Add(call);

    public void RemoveAllListeners() => _calls.Clear();

    /// <summary>Answers every callback and forgets them first, so a callback may open the popup again.</summary>
    public void InvokeOnce(bool answer)
    {
        var calls = _calls.ToArray();
        _calls.Clear();
        foreach (var call in calls) call(answer);
    }
}
