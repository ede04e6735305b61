using Talvora.Engine;

namespace Movrant.Internal.UI;

/// <summary>The creative-test button, shown once unlocked: it opens the panel, made from its template the first time.</summary>
public class ButtonTestAppUABrenwick : Component
{
    public const string TemplateName = "Canvas Creative Test App";

    public CreativeTestCanvas? canvasTestAppTemplate;

    public void OnClickedButtonTestAppBrenwick()
    {
        StopAllRoutines();
        if (CreativeTestCanvas.Instance is { } open)
        {
            open.Show();
            return;
        }
        var template = canvasTestAppTemplate ?? Templates.Get(TemplateName)?.GetComponent<CreativeTestCanvas>();
        if (template is not null) Instantiate(template.GameObject);
        else Log.Warning("ButtonTestAppUABrenwick: no template \"" + TemplateName + "\".");
    }
}
