using System.Numerics;
using Talvora.Engine;

namespace BrenwickPackages.Tech.Items;

/// <summary>A look for the racer, collected once and selectable. (Its purchase and saving come with the items model.)</summary>
public class Skin : Item
{
    public bool enabled = true;
    public bool unlockAtStart;
    public double price;
    public bool isCollected;
    public bool isUsed;
    public GameObject? previewTemplate;
    public GameObject? shoe;
    public Vector3 airShipOffset;
    public bool HasPower;
    public string PowerDescription = "";
}
