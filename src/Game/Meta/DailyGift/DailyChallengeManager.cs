using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>The daily challenges' manager; this game offers none, so a second drawing in a level means nothing yet.</summary>
public class DailyChallengeManager : Component
{
    public void OnDrawInSameLevelDone() { }
}
