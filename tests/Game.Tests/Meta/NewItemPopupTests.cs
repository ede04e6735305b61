/*
 * Checks the popup that announces a new kind of level item. The controller gets a list of items,
 * picks the first type that is missing from a stored list, adds that type to the list and shows a
 * copy of the item's model in the panel. The tests build box-shaped items, call the controller
 * directly and then read both the panel and the stored list; the title is tested on its own in
 * three languages.
 */
using Movrant.Internal;
using Movrant.Internal.Localization;
using Movrant.Internal.UI;
using Talvora.Engine;

namespace Movrant.Talvora.Tests.Meta;

public class NewItemPopupTests
{
    /// <summary>
    /// Joins the list's name to the prefix of its storage key, so a test can seed and read the list
    /// without the popup.
    /// </summary>
    private const string ListKey = "GlobalPlayerPrefsLIST<STRING>_" + NewItemPopupBuilder.AnnouncedList;

    /// <summary>A level item as a portion holds it: its piece is a live physical box in the world.</summary>
    private static Item LevelItem(ITEM_TYPE type, float x)
    {
        var go = new GameObject("item " + type);
        var piece = new GameObject("piece") { Layer = Layers.BoxBall };
        piece.Transform.SetParent(go.Transform, false);
        piece.Transform.Position = new Vector3(x, 0.5f, 0f);
        piece.AddComponent<MeshFilter>().SharedMesh = MeshShapes.Box(Vector3.One);
        piece.AddComponent<MeshRenderer>().SharedMaterial = new Material("obstacles") { Color = new Color(0.8f, 0.4f, 0.2f) };
        piece.AddComponent<BoxCollider>().Size = Vector3.One;
        piece.AddComponent<Rigidbody>();
        var item = go.AddComponent<Item>();
        item.itemType = type;
        item.objectToShowInUI = piece;
        return item;
    }

    /// <summary>
    /// BALL comes twice and BOX sits at index 1, so with BALL already stored the popup has to skip
    /// an item before it finds its type.
    /// </summary>
    private static List<Item> BallBoxBall() => [LevelItem(ITEM_TYPE.BALL, 0f), LevelItem(ITEM_TYPE.BOX, 3f), LevelItem(ITEM_TYPE.BALL, 6f)];

    [Fact]
    public void The_first_type_not_announced_is_shown_stripped_and_stored_and_never_again_even_after_a_restart()
    {
        var dir = TempDataHost.NewFolder();
        try
        {
            using (var h = new TempDataHost(dataDir: dir))
            {
                PrefsArrays.SetStringArray(ListKey, ["BALL"]);
                var popup = NewItemPopupBuilder.Build();
                var items = BallBoxBall();
                h.Step(2);
                // Counted before the popup opens, with the items' three live bodies in it, so a
                // body left on the shown copy would raise the later count.
                int bodies = EngineObject.FindObjectsOfType<Rigidbody>().Count;

                popup.Controller.DONewItemPanelLogic(items);
                Assert.Equal(["BALL", "BOX"], PrefsArrays.GetStringArray(ListKey));
                Assert.True(popup.Panel.containerGO!.ActiveInHierarchy);
                Assert.Equal("BOX UNLOCKED!", popup.Panel.text!.Value);

                var model = popup.Panel.instantiateObjectToShow!;
                Assert.Same(popup.Panel.objectToShowParent, model.Transform.Parent);
                Assert.Empty(model.GetComponentsInChildren<Rigidbody>(includeInactive: true));
                Assert.All(model.GetComponentsInChildren<Collider>(includeInactive: true), c => Assert.False(c.Enabled));
                Assert.All(model.GetComponentsInChildren<Transform>(includeInactive: true), t => Assert.Equal(Layers.UI, t.GameObject.Layer));
                var shown = model.GetComponent<MeshRenderer>()!;
                // The copy has its own material with the same colour, so changing it leaves the
                // level's box as it was.
                Assert.NotSame(items[1].objectToShowInUI!.GetComponent<MeshRenderer>()!.SharedMaterial, shown.SharedMaterial);
                Assert.Equal(new Color(0.8f, 0.4f, 0.2f), shown.SharedMaterial!.Color);
                h.Step(3);
                Assert.Equal(bodies, EngineObject.FindObjectsOfType<Rigidbody>().Count);
                Assert.True(popup.Camera.DrawsLayer(Layers.UI) && !popup.Camera.DrawsLayer(Layers.Default));

                popup.Panel.Close();
                h.Step(1);
                Assert.False(model.IsAlive());
                Assert.False(popup.Panel.containerGO.ActiveInHierarchy);
                // Both types are in the list by now, so the same items open nothing.
                popup.Controller.DONewItemPanelLogic(items);
                Assert.False(popup.Panel.containerGO.ActiveInHierarchy);
            }
            // A second host over the same folder stands for a restart; the first was disposed when
            // its block ended, and the stored list carries over.
            using (var h = new TempDataHost(dataDir: dir))
            {
                var popup = NewItemPopupBuilder.Build();
                var items = BallBoxBall();
                h.Step(2);
                popup.Controller.DONewItemPanelLogic(items);
                Assert.False(popup.Panel.containerGO!.ActiveInHierarchy);
                Assert.Null(popup.Panel.instantiateObjectToShow);
                Assert.Equal(["BALL", "BOX"], PrefsArrays.GetStringArray(ListKey));
            }
        }
        finally
        {
            // Both hosts are disposed by now, and the folder goes even when an assertion failed.
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void An_item_without_a_model_is_neither_shown_nor_remembered()
    {
        using var h = new TempDataHost();
        var popup = NewItemPopupBuilder.Build();
        var box = LevelItem(ITEM_TYPE.BOX, 0f);
        box.objectToShowInUI = null;
        h.Step(2);
        popup.Controller.DONewItemPanelLogic([box]);
        Assert.False(popup.Panel.containerGO!.ActiveInHierarchy);
        // With the list still empty, BOX can be announced later, once it has a model.
        Assert.Empty(PrefsArrays.GetStringArray(ListKey));
    }

    [Theory]
    [InlineData(null, ITEM_TYPE.ROAD_COLLAPSE, "ROAD COLLAPSE UNLOCKED!")]
    [InlineData("French", ITEM_TYPE.ROAD_COLLAPSE, "ROUTE EFFONDRÉE DÉBLOQUÉ !")]
    [InlineData("Japanese", ITEM_TYPE.BOX, "箱 解放！")]
    public void The_title_is_the_translated_type_in_capitals_then_unlocked(string? language, ITEM_TYPE type, string expected)
    {
        using var h = new TempDataHost();
        // A null language keeps the host's default, for which the title is English.
        if (language is not null)
        {
            LocalizationTables.SetLanguage(language);
            KvLocalizationManager.isEnglishLangage = false;
        }
        Assert.Equal(expected, PanelNewItemUnlocked.Title(type));
    }
}
