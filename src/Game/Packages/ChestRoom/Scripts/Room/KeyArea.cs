using Talvora.Engine;

namespace BrenwickPackages.Tech.ChestRoom;

/// <summary>The room's row of keys: lit keys are the ones left to spend, spent from the last one back.</summary>
public class KeyArea : Component
{
    public KeyVisual? keyTemplate;
    public List<KeyVisual> keys = new();

    /// <summary>Lights <paramref name="nb"/> keys, the dim ones first, making the ones the row lacks.</summary>
    public void SetKeys(int nb)
    {
        foreach (var key in keys)
        {
            if (nb < 1) break;
            if (key.isKeyEnable) continue;
            key.Enable();
            nb--;
        }
        int missing = nb - keys.Count;
        if (keyTemplate is null) return;
        for (int i = 0; i < missing; i++)
        {
            var key = Instantiate(keyTemplate, Transform);
            key.GameObject.SetActive(true);
            key.Enable();
            keys.Add(key);
        }
    }

    public bool UseAKey()
    {
        for (int i = keys.Count - 1; i >= 0; i--)
        {
            if (!keys[i].isKeyEnable) continue;
            keys[i].Disable();
            return true;
        }
        return false;
    }

    public bool IsAKeyAvailable() => keys.Exists(k => k.isKeyEnable);
}
