using Movrant.Talvora;
using Talvora.Engine;

namespace Movrant.Internal.UI;

/// <summary>
/// Announces a kind of level item the player meets for the first time, once per installation: the
/// first item of the level whose type is not in the persistent list of announced types is shown in the
/// popup as a model (a copy of its own piece, stripped of everything physical) and its type is stored.
/// </summary>
public class PanelNewItemUnlockedControllerSO : KvComponent
{
    private static readonly HostStatic<PanelNewItemUnlockedControllerSO?> s_instance = new();

    public static PanelNewItemUnlockedControllerSO? instance => s_instance.Value.IsAlive() ? s_instance.Value : null;

    public GameObject? myContainerObject;
    public PanelNewItemUnlocked? panelNewItemUnlocked;
    public GlobalPlayerPrefsListString? _listItemsAlreadyUnlocked;

    protected override void Awake()
    {
        base.Awake();
        s_instance.Value = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(s_instance.Value, this)) s_instance.Value = null;
    }

    /// <summary>Sets the persistent list of announced types, only when none is set yet.</summary>
    public void Set_listItemsAlreadyUnlocked(GlobalPlayerPrefsListString l) => _listItemsAlreadyUnlocked ??= l;

    public void ActiveContainer() => myContainerObject?.SetActive(true);

    /// <summary>Announces at most one item type of <paramref name="allItems"/>: the first one not announced before.</summary>
    public void DONewItemPanelLogic(List<Item>? allItems)
    {
        if (allItems is null || allItems.Count == 0 || _listItemsAlreadyUnlocked is null) return;
        var announced = _listItemsAlreadyUnlocked.Value;
        foreach (var item in allItems)
        {
            if (!item.IsAlive() || announced.Contains(item.itemType.ToString())) continue;
            Announce(item);
            return;
        }
    }

    private void Announce(Item item)
    {
        var model = item.objectToShowInUI;
        if (_listItemsAlreadyUnlocked is null || !model.IsAlive()) return;
        string type = item.itemType.ToString();
        var list = _listItemsAlreadyUnlocked.Value;
        if (list.Contains(type)) return;

        var copy = StrippedCopy(model!);
        list.Add(type);
        _listItemsAlreadyUnlocked.Value = list;
        ActiveContainer();
        if (panelNewItemUnlocked is not null) panelNewItemUnlocked.Show(copy.Transform, item.itemType);
        else Destroy(copy);
    }

    /// <summary>
    /// A copy of <paramref name="model"/> fit for the interface: made under an inactive holder, so nothing
    /// of it wakes in the world, then stripped of its bodies and joints, put on the "UI" layer with its own
    /// materials and its colliders off, and only then let out at the scene root.
    /// </summary>
    public static GameObject StrippedCopy(GameObject model)
    {
        var holder = new GameObject("new item holder");
        holder.SetActive(false);
        var copy = Instantiate(model, holder.Transform, worldPositionStays: true);
        foreach (var joint in copy.GetComponentsInChildren<Joint>(includeInactive: true)) DestroyImmediate(joint);
        foreach (var body in copy.GetComponentsInChildren<Rigidbody>(includeInactive: true)) DestroyImmediate(body);
        foreach (var t in copy.GetComponentsInChildren<Transform>(includeInactive: true)) t.GameObject.Layer = Layers.UI;
        foreach (var renderer in copy.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            renderer.Material = new Material(renderer.SharedMaterial?.Name ?? "new item") { Color = renderer.SharedMaterial?.Color ?? Color.White };
        foreach (var collider in copy.GetComponentsInChildren<Collider>(includeInactive: true)) collider.Enabled = false;
        copy.Transform.SetParent(null, worldPositionStays: true);
        copy.SetActive(true);
        Destroy(holder);
        return copy;
    }
}
