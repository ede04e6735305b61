/*
 * Sets up working sounds for the pickup tests and counts how many copies of a named sound are
 * active, by looking into that sound's pool.
 */
using Movrant.Internal;
using Movrant.Internal.Sound;
using Talvora.Engine;
using static Movrant.Talvora.Tests.Meta.FinishFixtures;

namespace Movrant.Talvora.Tests.Race.Pickups;

/// <summary>The sound service over the shipped table with sounds on, counting the copies of one sound still playing.</summary>
internal sealed class PickupSounds
{
    private readonly SoundManager _sound;

    public PickupSounds(TempDataHost h)
    {
        var flag = Flag("ABT_160_USE_SOUNDS", true);
        var hub = ABTestHandler.instance ?? EngineObject.FindObjectOfType<ABTestHandler>();
        // An existing hub is reused, so a test never ends up with two.
        if (hub is null) hub = Hub();
        hub._ABT_160_USE_SOUNDS = flag;
        var table = Assets.Load<SoundTable>("SoundTable");
        // The flag and templates are set inside the wake callback; the A/B notice and twelve steps
        // follow before sounds are switched on.
        _sound = Woken<SoundManager>("SoundManager", m =>
        {
            m.USE_SOUNDS = flag;
            foreach (var e in table.effects) m.dicSound[e.name] = SoundTable.BuildTemplate(e)!;
        });
        _sound.OnABTestInitialized();
        h.Step(12);
        SoundManager.IsActivate = true;
        HapticHelper.vibrationEnabled = true;
    }

    /// <summary>
    /// A sound with no pool yet counts as 0.
    /// </summary>
    public int Playing(string name)
        => _sound.dicSound[name].poolInstanceForTemplate?.allObjects.Count(c => c.GameObject.ActiveSelf) ?? 0;
}
