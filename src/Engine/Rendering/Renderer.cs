namespace Talvora.Engine;

public enum ShadowCastingMode { Off, On, TwoSided, ShadowsOnly }

/// <summary>
/// Something the cameras draw: a material (shared or its own copy), shadow switches and a layer
/// taken from its game object. Renderers list themselves while enabled so the draw stage never
/// searches the scene.
/// </summary>
public abstract class Renderer : Component
{
    private Material? _shared;
    // A copy of the object shares the material until it asks for its own, as a fresh renderer does.
    [NonCopied] private bool _ownsMaterial;

    /// <summary>The material as assigned: writing through it changes every renderer that shares it.</summary>
    public Material? SharedMaterial
    {
        get => _shared;
        set
        {
            _shared = value;
            _ownsMaterial = false;
        }
    }

    /// <summary>
    /// This renderer's own material: on first use a copy of the shared one replaces it, so writes
    /// through it touch this renderer only. Assigning sets it as this renderer's own.
    /// </summary>
    public Material Material
    {
        get
        {
            if (!_ownsMaterial)
            {
                _shared = _shared is null ? new Material(GameObject.Name) : new Material(_shared) { Name = _shared.Name + " (Instance)" };
                _ownsMaterial = true;
            }
            return _shared!;
        }
        set
        {
            _shared = value;
            _ownsMaterial = true;
        }
    }

    public ShadowCastingMode ShadowCastingMode { get; set; } = ShadowCastingMode.On;
    public bool ReceiveShadows { get; set; } = true;

    /// <summary>Draw order among transparent renderers of one camera; higher draws later.</summary>
    public int SortingOrder { get; set; }

    public bool IsVisible => IsActiveAndEnabled;

    // Where this renderer sits in the registry: a copy joins on its own when it wakes.
    [NonCopied] internal int RegistryIndex = -1;

    internal MaterialPropertyBlock? PropertyBlock { get; private set; }

    // A copy of the object starts with its original's overrides and writes its own block from its first change.
    [NonCopied] private bool _ownsBlock;

    /// <summary>Copies the block's values; they override the material's for this renderer only.</summary>
    public void SetPropertyBlock(MaterialPropertyBlock? block)
    {
        if (block is null || block.IsEmpty)
        {
            PropertyBlock = null;
            return;
        }
        if (!_ownsBlock || PropertyBlock is null)
        {
            PropertyBlock = new MaterialPropertyBlock();
            _ownsBlock = true;
        }
        PropertyBlock.CopyFrom(block);
    }

    public void GetPropertyBlock(MaterialPropertyBlock into)
    {
        if (PropertyBlock is null) into.Clear();
        else into.CopyFrom(PropertyBlock);
    }

    /// <summary>
    /// When on, the renderer fades with the <see cref="UI.CanvasGroup"/>s on its object and above it,
    /// as an interface element does: their opacity multiplies <see cref="DrawColor"/>'s alpha.
    /// </summary>
    public bool FollowsGroupFade { get; set; }

    /// <summary>The colour this renderer is drawn in: the block's main colour over the material's, faded by its groups when it follows them.</summary>
    public Color DrawColor
    {
        get
        {
            var colour = PropertyBlock is { } b && b.Colors.TryGetValue(Material.ColorProperty, out var c) ? c : _shared?.Color ?? Color.White;
            return FollowsGroupFade ? colour with { A = colour.A * UI.CanvasGroup.AlphaOver(Transform) } : colour;
        }
    }

    protected internal override void OnEnable() => RenderRegistry.Current.Add(this);
    protected internal override void OnDisable() => RenderRegistry.Current.Remove(this);
}
