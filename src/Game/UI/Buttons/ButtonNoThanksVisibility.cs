using Talvora.Engine;
using Talvora.Engine.UI;

/// <summary>Marks the no-thanks button of the level-end reward and holds its text.</summary>
public class ButtonNoThanksVisibility : Component
{
    public Text? noThanksText;
}
