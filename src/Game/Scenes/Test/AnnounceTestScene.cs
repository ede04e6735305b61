using System.Numerics;
using BrenwickPackages.Tech.ChestRoom;
using Movrant.Internal;
using Movrant.Internal.UI;
using Talvora.Engine;
using Talvora.Engine.UI;

namespace Movrant.Talvora;

/// <summary>
/// A scene for the small race views (App switch --scene announce-test): three opponents on a lane with
/// their country flags, a checkpoint flag that pops up with a key turning over it, the freeze offer, a key taken at once (the key
/// row lights its icons), and after 2.5 s the new-item popup for a box. A fresh data folder shows it all.
/// </summary>
public static class AnnounceTestScene
{
    public const string Name = "announce-test";
    public static readonly string[] OpponentCountries = ["fr", "jp", "br"];

    public static void Build(Scene _)
    {
        TrackMaterials.Prepare();
        TestSceneStage.Sky();

        var camera = TestSceneStage.MainCamera();
        var cam = camera.GameObject;
        camera.FieldOfView = 55f;
        camera.CullingMask &= ~(1 << Layers.UI);
        cam.Transform.Position = new Vector3(3f, 3.5f, -10f);
        cam.Transform.LookAt(new Vector3(3f, 1.5f, 2f));

        var world = new GameObject("lane").Transform;
        FinishShapes.Piece(world, "ground", MeshShapes.Box(new Vector3(30f, 1f, 6f)), new Material("ground") { Color = TestSceneStage.Grass }, new Vector3(3f, -0.5f, 0f));

        var flags = FlagManagerBuilder.Build();
        var body = new Material("opponent") { Color = new Color(0.95f, 0.35f, 0.3f) };
        for (int i = 0; i < OpponentCountries.Length; i++)
        {
            var racer = FinishShapes.Piece(world, "opponent " + OpponentCountries[i], FinishShapes.Cylinder(0.4f, 0.9f), body, new Vector3(i * 3f, 0.45f, 2f + i * 1.5f));
            var flag = new GameObject("country flag");
            flag.Transform.SetParent(racer.Transform, false);
            flag.Transform.LocalPosition = new Vector3(0f, 1.1f, 0f);
            flag.AddComponent<SpriteRenderer>().Sprite = flags.GetFlagFromCountry(OpponentCountries[i]);
        }

        var checkpoint = PortionTemplateBuilder.BuildFlag(world, new Vector3(4.5f, 0f, 3.5f));
        var pools = KvPoolManager.instance.IsAlive() ? KvPoolManager.instance! : PoolManagerBuilder.Build();
        pools.SpawnKeyCollectable(world, new Vector3(2.5f, 2.6f, 3.5f));

        var canvas = KeyTemplates.OwnCanvas("Interface", 10);
        var keys = KeyTemplates.KeysManager();
        KeyTemplates.KeyRow(canvas);
        EngineObject.Instantiate(FreezeButtonBuilder.Template(), canvas);
        var popup = NewItemPopupBuilder.Build();

        var box = new GameObject("level item");
        var piece = FinishShapes.SolidBox(box.Transform, "box", Vector3.One, new Material("obstacles") { Color = new Color(0.85f, 0.45f, 0.2f) }, new Vector3(-3f, 0.5f, 0f), Layers.BoxBall);
        piece.AddComponent<Rigidbody>();
        var item = box.AddComponent<Item>();
        item.itemType = ITEM_TYPE.BOX;
        item.objectToShowInUI = piece;

        var script = new GameObject("announce script").AddComponent<Script>();
        script.flag = checkpoint;
        script.keys = keys;
        script.popup = popup.Controller;
        script.item = item;
    }

    /// <summary>What a race would do at these moments: a checkpoint passed, a key taken, the level's items announced.</summary>
    public sealed class Script : Component
    {
        public Flag? flag;
        public ChestRoomKeysManager? keys;
        public PanelNewItemUnlockedControllerSO? popup;
        public Item? item;
        [NonCopied] private int _step;

        protected override void Update()
        {
            float t = Time.TimeSinceLevelLoad;
            if (_step == 0 && t > 0.2f)
            {
                _step++;
                // Two keys held already: the third lights the whole row.
                keys?.ComputeKeyCollected(2);
                keys?.ComputeKeyCollected(4);
                keys?.ComputeKeyCollected(6);
                flag?.SHOW();
            }
            else if (_step == 1 && t > 2.5f && item is not null)
            {
                _step++;
                popup?.DONewItemPanelLogic([item]);
            }
        }
    }
}
