/*
 * Lets a Timer hand itself to its event handlers.
 */
namespace BrenwickPackages.Tech.Times;

/// <summary>
/// Runs synchronously, inside the timer's own call.
/// </summary>
public delegate void TimeEvent(Timer timer);
