using Movrant.Talvora;
using Talvora.Engine;

namespace Movrant.Internal;

/// <summary>The data of one portion template: measured crossing times and the limb shapes opponents may use on it.</summary>
public class PortionDataSOBase : ConfigAsset
{
    public const int maxStartPortionArms = 150;
    public const int maxPortionArms = 20;

    /// <summary>The portion template this data belongs to; set when the template is built.</summary>
    [NotStored] public LevelPortion? portion;
    public List<float> chronos = new();
    public List<ArmShapeList> armShapeList = new();

    /// <summary>The mean crossing time in seconds, 0 when none was measured.</summary>
    public float chrono => chronos.Count == 0 ? 0f : chronos.Average();
}
