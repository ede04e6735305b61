using System.Numerics;
using Movrant.Internal.SOEvent;
using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>
/// The race camera: a rig that follows the player (its smooth-follow constraint) carrying the main
/// camera at a side view of the racers' plane z = 0, from a little above and looking down, so the
/// opponent's lane shows over the player's ground; the player sits left of and above the middle so
/// the track ahead shows above the drawing board. The rig's turn and scale come from the camera assets.
/// </summary>
public static class CameraRigBuilder
{
    public const string TemplateName = "Main Camera Rig";

    /// <summary>
    /// The camera's place in the rig: in front of the plane (negative z) and ahead of the player, far
    /// enough that the wide portrait view shows the racer, its limbs and some track ahead at once; low,
    /// near the racers' height, so the opponent's farther lane does not climb into the HUD.
    /// </summary>
    public static readonly Vector3 CameraOffset = new(3.2f, -1.5f, -18f);

    /// <summary>Degrees the camera looks down in the rig: the player then sits above the view's middle, over the board.</summary>
    public const float CameraPitch = 20f;
    public const float FollowSpeed = 4f;
    public const float LookSpeed = 3f;

    public static MainCameraParent Template()
    {
        var templates = EngineHost.Current.Templates;
        if (!templates.Contains(TemplateName)) templates.Register(TemplateName, BuildRig);
        return templates.Get(TemplateName)!.GetComponent<MainCameraParent>()!;
    }

    /// <summary>A rig in the running scene following <paramref name="target"/> (or nothing yet).</summary>
    public static MainCameraParent Spawn(Transform? target = null)
    {
        var rig = EngineObject.Instantiate(Template());
        if (rig.smoothTransform is not null)
        {
            rig.smoothTransform.Target = target;
            if (target is not null) rig.transform.Position = target.Position;
        }
        return rig;
    }

    private static GameObject BuildRig()
    {
        var go = new GameObject(TemplateName);
        var follow = go.AddComponent<SmoothFollow>();
        follow.PositionSpeed = FollowSpeed;

        var cameraGo = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraGo.Transform.SetParent(go.Transform, false);
        cameraGo.Transform.LocalPosition = CameraOffset;
        cameraGo.Transform.LocalRotation = Rotations.Euler(CameraPitch, 0f, 0f);
        var camera = cameraGo.AddComponent<Camera>();
        camera.NearClipPlane = 0.3f;
        camera.FarClipPlane = 400f;
        var look = cameraGo.AddComponent<SmoothLookAt>();
        look.TurnSpeed = LookSpeed;

        var rig = go.AddComponent<MainCameraParent>();
        rig.cam = camera;
        rig.mainCamera = camera;
        rig.smoothTransform = follow;
        rig.smoothLookat = look;
        rig.OnAnimCamUpgradeUICompleted = SceneData.Find<KvGameEvent>("OnAnimCamUpgradeUICompleted", required: true);
        SceneData.WireByFieldName(rig);
        return go;
    }
}
