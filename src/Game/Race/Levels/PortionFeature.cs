using Movrant.Internal;
using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>A feature tag of a portion ("SLOPE", "HOLE", "_START", ...): opponents choose limbs by it.</summary>
public class PortionFeature : GlobalString
{
    public const string START = "_START";
    public const string END = "_END";
    public const string HOLE = "HOLE";

    [NotStored] public Texture? icon;
}
