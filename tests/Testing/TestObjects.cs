using Talvora.Engine;

namespace Talvora.Testing;

/// <summary>Objects a test makes in the running host.</summary>
public static class TestObjects
{
    /// <summary>A component added to an inactive object, configured, then woken by activating the object.</summary>
    public static T Woken<T>(string name, Action<T>? configure = null) where T : Component, new()
    {
        var go = new GameObject(name);
        go.SetActive(false);
        var c = go.AddComponent<T>();
        configure?.Invoke(c);
        go.SetActive(true);
        return c;
    }
}
