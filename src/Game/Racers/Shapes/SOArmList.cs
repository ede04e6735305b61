using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>A shape set: the recorded limb shapes one opponent draws its limbs from during a race.</summary>
public class SOArmList : ConfigAsset
{
    public List<ArmShapeList> armShapeList = new();
}
