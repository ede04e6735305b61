using Talvora.Engine;

namespace Movrant.Internal;

/// <summary>
/// The racers' body and limb materials with their default colours. Custom colours are honoured only
/// while editing, so in the game every racer resets the four shared materials when it is set up.
/// (The editing switches and the rubber-limb settings come with the palettes.)
/// </summary>
public class CustomColorsInEditor : ConfigAsset
{
    public static readonly Color DefaultPlayerColor = new(0f, 0.7019608f, 1f, 1f);
    public static readonly Color DefaultOpponentColor = new(0.06666667f, 0.77254903f, 0.011764706f, 1f);
    public static readonly Color DefaultArmColor = new(0.2509804f, 0.2509804f, 0.2509804f, 1f);

    public bool useCustomColorsInEditor;
    [NotStored] public Material? playerMaterial;
    [NotStored] public Material? opponentMaterial;
    [NotStored] public Material? playerArmMaterial;
    [NotStored] public Material? opponentArmMaterial;

    public void ResetColors()
    {
        if (playerMaterial is not null) playerMaterial.Color = DefaultPlayerColor;
        if (opponentMaterial is not null) opponentMaterial.Color = DefaultOpponentColor;
        if (playerArmMaterial is not null) playerArmMaterial.Color = DefaultArmColor;
        if (opponentArmMaterial is not null) opponentArmMaterial.Color = DefaultArmColor;
    }
}
