/*
 * Keeps the racers' colours and limb measures as editable values and writes the colours into four
 * materials. Fields and materials are separate: editing a field changes no material until
 * UpdateColors copies it over, and ResetColors overwrites the materials while leaving the fields
 * alone. None of these methods looks at useCustomColorsInEditor, so the caller decides which of
 * the two to run.
 */
using Talvora.Engine;

namespace Movrant.Internal;

/// <summary>
/// The racers' body and limb materials with their default colours, and a few test switches for the race
/// director. Custom colours are honoured only while editing, so in the game every racer resets the four
/// shared materials when it is set up.
/// </summary>
public class CustomColorsInEditor : ConfigAsset
{
    /// <summary>
    /// Colour channels run from 0 to 1; in bytes this one is 0, 179, 255.
    /// </summary>
    public static readonly Color DefaultPlayerColor = new(0f, 0.7019608f, 1f, 1f);
    public static readonly Color DefaultOpponentColor = new(0.06666667f, 0.77254903f, 0.011764706f, 1f);
    public static readonly Color DefaultArmColor = new(0.2509804f, 0.2509804f, 0.2509804f, 1f);
    public const float DefaultArmWidth = 0.2f;
    public const float DefaultElasticity = 10f;

    public bool useCustomColorsInEditor;
    /// <summary>
    /// Each of the four material slots may be null; the methods below skip an unassigned one and
    /// still colour the rest.
    /// </summary>
    [NotStored] public Material? playerMaterial;
    [NotStored] public Material? opponentMaterial;
    [NotStored] public Material? playerArmMaterial;
    [NotStored] public Material? opponentArmMaterial;
    public Color playerColor = DefaultPlayerColor;
    public Color opponentColor = DefaultOpponentColor;
    public Color playerArmColor = DefaultArmColor;
    public Color opponentArmColor = DefaultArmColor;
    public bool showSkins;
    public bool hideOpponent;
    public bool useCustomLevelList;
    [NotStored] public List<LevelInterface> levels = new();
    public bool useCustomColorManager;
    public Movrant.Talvora.ColorManager? colorManager;
    public int forceColorPalette = -1;
    public bool useRubberArms;
    public GlobalBool? _RUBBER_ARMS;
    public float playerArmStartWidth = DefaultArmWidth;
    public float playerArmEndtWidth = DefaultArmWidth;
    public float opponentArmStartWidth = DefaultArmWidth;
    public float opponentArmEndtWidth = DefaultArmWidth;
    public float playerArmElasticity = DefaultElasticity;
    public float opponentArmElasticity = DefaultElasticity;

    public void ResetColors()
    {
        if (playerMaterial is not null) playerMaterial.Color = DefaultPlayerColor;
        if (opponentMaterial is not null) opponentMaterial.Color = DefaultOpponentColor;
        if (playerArmMaterial is not null) playerArmMaterial.Color = DefaultArmColor;
        if (opponentArmMaterial is not null) opponentArmMaterial.Color = DefaultArmColor;
    }

    /// <summary>Copies the four custom colours into the materials.</summary>
    public void UpdateColors()
    {
        if (playerMaterial is not null) playerMaterial.Color = playerColor;
        if (opponentMaterial is not null) opponentMaterial.Color = opponentColor;
        if (playerArmMaterial is not null) playerArmMaterial.Color = playerArmColor;
        if (opponentArmMaterial is not null) opponentArmMaterial.Color = opponentArmColor;
    }

    public void ResetAllPrefs()
    {
        // The fields go back first and the materials follow through ResetColors, so both hold the
        // same defaults afterwards. The switches, the level list and the palette choice keep their
        // values.
        playerColor = DefaultPlayerColor;
        opponentColor = DefaultOpponentColor;
        playerArmColor = opponentArmColor = DefaultArmColor;
        playerArmStartWidth = playerArmEndtWidth = opponentArmStartWidth = opponentArmEndtWidth = DefaultArmWidth;
        playerArmElasticity = opponentArmElasticity = DefaultElasticity;
        ResetColors();
    }

    public void SetRubberArms(bool state)
    {
        // The state goes to the shared _RUBBER_ARMS value; without that asset the call does
        // nothing.
        if (_RUBBER_ARMS is not null) _RUBBER_ARMS.value = state;
    }

    /// <summary>
    /// Despite its name it changes nothing: it returns the values for the chosen side, and the
    /// caller has to apply them. With untouched fields both sides give widths of 0.2 and an
    /// elasticity of 10.
    /// </summary>
    public (Color Color, float StartWidth, float EndWidth, float Elasticity) SetRubberArmPrefs(bool isPlayer)
        => isPlayer
            ? (playerArmColor, playerArmStartWidth, playerArmEndtWidth, playerArmElasticity)
            : (opponentArmColor, opponentArmStartWidth, opponentArmEndtWidth, opponentArmElasticity);
}
