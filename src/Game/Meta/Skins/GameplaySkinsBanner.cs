using Talvora.Engine;
using Talvora.Engine.UI;

/// <summary>The shop preview's strip that tells a skin's gameplay power.</summary>
public class GameplaySkinsBanner : Component
{
    public Text? m_BannerText;

    public void Display(bool show) => GameObject.SetActive(show);

    public void SetBannerText(string text)
    {
        if (m_BannerText is not null) m_BannerText.Value = text;
    }
}
