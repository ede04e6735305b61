using System.Globalization;
using System.Numerics;
using Talvora.Engine;
using Talvora.Engine.UI;

/// <summary>
/// An on-screen console for test scripts: a dark box along the bottom of the screen, <see cref="xPadding"/>
/// from the sides and <see cref="yPadding"/> above the bottom, <see cref="height"/> tall, whose lines are
/// stamped with the UTC time; the newest line is always in view (older ones scroll out at the top).
/// </summary>
public class ScrollingTextArea : Component
{
    public const float TextSize = 28f;
    public static readonly Color Background = new(0f, 0f, 0f, 0.7f);

    public Vector2 scrollPosition;
    public string text = "";
    public int height = 400;
    public int xPadding = 20;
    public int yPadding = 20;
    [NonCopied] public Text? consoleText;

    protected override void Start()
    {
        if (GameObject.RectTransform is not { } box) return;
        box.AnchorMin = Vector2.Zero;
        box.AnchorMax = new Vector2(1f, 0f);
        box.Pivot = new Vector2(0.5f, 0f);
        box.OffsetMin = new Vector2(xPadding, yPadding);
        box.OffsetMax = new Vector2(-xPadding, yPadding + height);
        if (GetComponent<Image>() is null) GameObject.AddComponent<Image>().Color = Background;
        if (GetComponent<RectMask>() is null) GameObject.AddComponent<RectMask>();
        var lines = new GameObject("Console Text", ui: true).RectTransform!;
        lines.SetParent(box, false);
        // Pinned to the bottom and taller than the box: the end of the text stays in view.
        lines.AnchorMin = Vector2.Zero;
        lines.AnchorMax = new Vector2(1f, 0f);
        lines.Pivot = new Vector2(0.5f, 0f);
        lines.OffsetMin = new Vector2(12f, 8f);
        lines.OffsetMax = new Vector2(-12f, 8f + 40f * height);
        consoleText = lines.GameObject.AddComponent<Text>();
        consoleText.FontSize = TextSize;
        consoleText.Color = Color.White;
        consoleText.RichText = true;
        consoleText.Alignment = TextAnchor.LowerLeft;
        consoleText.Value = text;
    }

    public void Append(string append, bool newline)
    {
        if (newline && text.Length > 0) text += "\n";
        text += "[" + DateTime.UtcNow.ToString("HH:mm:ss", CultureInfo.InvariantCulture) + "] " + append;
        scrollPosition = new Vector2(0f, float.PositiveInfinity);
        if (consoleText is not null) consoleText.Value = text;
    }
}
