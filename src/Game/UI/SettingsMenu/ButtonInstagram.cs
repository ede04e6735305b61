using Talvora.Engine;

namespace Movrant.Internal;

/// <summary>The gear's link to the studio's social-media page (a setting; the menu has no such button without one).</summary>
public class ButtonInstagram : GridTopLeftElement
{
    public string url = "";

    public void OnClicked() => Application.OpenURL(url);
}
