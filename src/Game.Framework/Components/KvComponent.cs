using Talvora.Engine;

namespace Movrant.Internal;

/// <summary>The common base of the game's components: its own transform cached, and a switch for its object.</summary>
public class KvComponent : Component
{
    /// <summary>The component's own transform; a copy made from a template points at the copy's transform.</summary>
    public Transform transform = null!;

    protected override void OnAttached() => transform = GameObject.Transform;

    public virtual void SetActive(bool b) => GameObject.SetActive(b);

    public void InitTransform() => transform = GameObject.Transform;

    /// <summary>Looks the transform up again; true when there is none.</summary>
    public bool transformIsNull
    {
        get
        {
            transform = GameObject.Transform;
            return transform is null;
        }
    }
}

/// <summary>Base of components copied from templates at run time.</summary>
public class TemplateComponent : KvComponent;

/// <summary>Base of interface components.</summary>
public class KvUIComponent : KvComponent;
