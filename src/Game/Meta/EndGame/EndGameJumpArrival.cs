/*
 * Writes a zone's coin value on its label and, when a racer with finishedFirst set enters the
 * trigger, passes that value to EndGameJump and lights the zone; Init must run first, because
 * entries are ignored while _endGameJump is null.
 */
using System.Globalization;
using Movrant.Internal;
using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>One landing zone of the jump: its coin value written on it, lit when the winner lands on it.</summary>
public class EndGameJumpArrival : KvComponent
{
    public const string CoinTag = "<sprite=\"CoinUI\" index=0>";

    public TextMesh? CoinText;
    public List<GameObject> ReachedFX = new();
    public MeshRenderer? BlocRenderer;
    [NonCopied] public EndGameJump? _endGameJump;
    [NonCopied] public Color _colorInactive;
    [NonCopied] public Color _colorActive;
    [NonCopied] public int _coinValue;

    public void Init(EndGameJump jump, int coins, Color inactive, Color active)
    {
        _endGameJump = jump;
        _coinValue = coins;
        _colorInactive = inactive;
        _colorActive = active;
        // For 50 coins the label reads "50", two spaces, then the sprite tag; the invariant
        // culture keeps the digits independent of device language.
        if (CoinText is not null) CoinText.Text = coins.ToString(CultureInfo.InvariantCulture) + "  " + CoinTag;
        Paint(inactive);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Tags.Player)) return;
        // The tagged collider may sit on a child object, so the racer is looked up through its
        // parents.
        var racer = other.GetComponentInParent<PlayerBase>(includeInactive: true);
        if (racer is null || !racer.finishedFirst || _endGameJump is null) return;
        _endGameJump.OnArrival(_coinValue);
        Paint(_colorActive);
        foreach (var fx in ReachedFX)
            if (fx.IsAlive()) fx.SetActive(true);
    }

    private void Paint(Color c)
    {
        if (BlocRenderer is not null) BlocRenderer.Material.Color = c;
    }
}
