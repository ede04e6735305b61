using System.Numerics;
using BrenwickPackages.Tech;
using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>The sky, light, ground colour and cameras the test scenes share, so they all read as one game.</summary>
public static class TestSceneStage
{
    /// <summary>The green of the test tracks' ground.</summary>
    public static readonly Color Grass = new(0.42f, 0.72f, 0.36f);

    /// <summary>The blue-to-sand sky, its soft ambient light and the sun.</summary>
    public static void Sky(float sunPitch = 35f)
    {
        Background();
        var settings = RenderSettings.Current;
        settings.AmbientSkyColor = new Color(0.6f, 0.62f, 0.7f);
        settings.AmbientEquatorColor = new Color(0.5f, 0.5f, 0.55f);
        settings.AmbientGroundColor = new Color(0.3f, 0.28f, 0.26f);
        Sun(sunPitch);
    }

    /// <summary>Only the blue-to-sand sky, for scenes that light themselves.</summary>
    public static void Background()
    {
        var settings = RenderSettings.Current;
        settings.BackgroundTop = new Color(0.36f, 0.62f, 0.96f);
        settings.BackgroundBottom = new Color(0.99f, 0.88f, 0.74f);
    }

    /// <summary>A sun from the upper left, <paramref name="pitch"/> degrees down.</summary>
    public static Light Sun(float pitch = 35f)
    {
        var sun = new GameObject("Sun");
        var light = sun.AddComponent<Light>();
        light.Intensity = 0.9f;
        sun.Transform.Rotation = Rotations.Euler(pitch, -30f, 0f);
        return light;
    }

    /// <summary>The camera the renderer draws the scene through.</summary>
    public static Camera MainCamera()
    {
        return new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
    }

    /// <summary>A main camera behind <paramref name="target"/> that keeps <paramref name="offset"/> from it, tilted down by <paramref name="pitch"/>.</summary>
    public static Camera FollowCamera(Transform target, Vector3 offset, float pitch)
    {
        var camera = MainCamera();
        camera.FieldOfView = 50f;
        var cam = camera.GameObject;
        cam.Transform.Position = target.Position + offset;
        cam.Transform.Rotation = Rotations.Euler(pitch, 0f, 0f);
        var follow = cam.AddComponent<SmoothFollow>();
        follow.Target = target;
        follow.Offset = offset;
        follow.PositionSpeed = 4f;
        return camera;
    }

    /// <summary>
    /// The local services kit, started with a rewarded video always ready once it has started
    /// (<paramref name="startSeconds"/> after the scene), and in a window its overlay that plays the videos.
    /// </summary>
    public static void VideoKit(string name, float startSeconds = 0f)
    {
        var kit = ConfigAsset.CreateInstance<BrenwickSettings>(name);
        kit.initDelaySeconds = startSeconds;
        kit.rewardedVideoAvailable = true;
        BrenwickTamber.Configure(kit);
        BrenwickTamber.Initialize();
        if (!Application.IsHeadless && BrenwickTamber.Presenter is null) KitOverlay.Create();
    }
}
