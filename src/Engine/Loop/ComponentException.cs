/*
 * Carries a component's failure to the caller, with hook and component in the message and the
 * cause as InnerException.
 */
namespace Talvora.Engine;

public sealed class ComponentException(Component component, string hook, Exception inner)
    : Exception($"{hook} of '{component.Name}' ({component.GetType().Name}) failed: {inner.Message}", inner)
{
    public Component Component { get; } = component;
    public string Hook { get; } = hook;
}
