using Talvora.Engine;

namespace BrenwickPackages.Tech.Items;

/// <summary>Grants a fixed amount of a currency, with its events.</summary>
public class Picker : Component
{
    public Currency? currency;
    public double value;

    public void Pick() => currency?.Add(value, true);
}
