using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>The base of daily challenges, which this game does not offer.</summary>
public class DailyChallengeBase : Component
{
}
