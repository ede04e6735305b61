namespace Movrant.Internal.UI;

/// <summary>A panel component that owns the container it shows and hides through.</summary>
public class UIPanelInterface : KvComponent
{
    public UIPanelContainer? container;
}
