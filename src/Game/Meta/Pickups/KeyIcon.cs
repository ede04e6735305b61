using Movrant.Internal;
using Talvora.Engine;
using Talvora.Engine.UI;

/// <summary>One key of the key row: the picture that turns from black to white when its key is held.</summary>
public class KeyIcon : KvComponent
{
    public Image? m_KeyIcon;

    protected override void Awake()
    {
        base.Awake();
        m_KeyIcon = GetComponentInChildren<Image>(includeInactive: true);
    }

    public void SetKeyColor(Color color)
    {
        if (m_KeyIcon is not null) m_KeyIcon.Color = color;
    }
}
