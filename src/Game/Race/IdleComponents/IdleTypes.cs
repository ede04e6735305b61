/*
 * Declares component types in several namespaces, many of them empty or with handlers that do
 * nothing, beside a few that work. KestrunUtils holds static helpers: CamButtonOnOffParent uses
 * its Disable, and its isNightMode forwards to ButtonNightMode, which keeps the setting in
 * PlayerPrefs. In Movrant.Vantry, EndScript needs DOIT before DOExplosion, because the blast acts
 * on the bodies DOIT put in list. RoadPath samples its curve once in Awake, and GetPathPoint and
 * GetLine read those samples.
 */
using System.Numerics;
using Movrant.Internal;
using Movrant.Internal.UI;
using Talvora.Engine;
using Talvora.Engine.Tweens;
using Talvora.Engine.UI;
using Movrant.Internal.Settings;

// Types of the studio's other games and of switched-off features, kept so that scenes and templates
// naming them still load. Nothing calls them.

namespace Movrant.TiKTok
{
    public class TikTokManager : KvComponent
    {
        public CurrentLevel? currentLevel;
        public GlobalPlayerPrefsBool? tikTokRecordIsOn;
        public Image[] imagesON = [];
        public Image[] imagesOFF = [];
        public GameObject? containerOn, containerOff;

        /// <summary>
        /// Removes the whole object, not just this component, so its images and containers go too
        /// if they are its children.
        /// </summary>
        protected override void Awake() => Destroy(GameObject);
        public void OnClicked() { }
        public void OnGameManagerStarted() { }
        public void OnGameStarted(bool b) { }
        public void OnLevelCompleted(int level, bool success, int score) { }
    }
}

namespace Movrant.Kestrun
{
    public class ButtonNightMode : KvComponent
    {
        public const string NightModeKey = "isNightMode";
        public GameObject? imageNight, imageSun;

        public static bool isNightMode
        {
            // Stored as 1 or 0; a key not yet written reads as 0, which means night mode is off.
            get => PlayerPrefs.GetInt(NightModeKey, 0) == 1;
            set => PlayerPrefs.SetInt(NightModeKey, value ? 1 : 0);
        }

        protected override void Start() => Show();
        public void OnClickedNightMode() => Show();

        private void Show()
        {
            // The icon shown is that of the other mode: imageNight while night mode is off,
            // imageSun while it is on.
            imageNight?.SetActive(!isNightMode);
            imageSun?.SetActive(isNightMode);
        }
    }

    public class GroundParent : KvComponent;
    public class PlayerModel : KvComponent;
    public class ShadowProjectorColor : KvComponent;
    public class TweenCallBack : KvComponent;

    public class Step : KvComponent
    {
        public MeshRenderer? renderer;
        public Material? defaultMaterial;

        protected override void OnEnable()
        {
            // A tween still running would overwrite the scale set next, so it is stopped first.
            Tween.Kill(transform);
            transform.LocalScale = Vector3.One;
            if (renderer is null) return;
            // The tween is tied to the material in use, so it must be killed before the default
            // replaces that material and the reference is lost.
            if (renderer.SharedMaterial is { } m) Tween.Kill(m);
            if (defaultMaterial is not null) renderer.SharedMaterial = defaultMaterial;
        }
    }

    public class TweenModifier : KvComponent
    {
        public Vector3 originPosition;
        public float moveDistance = 1f;
        public float moveCoef = 1.5f;
        public Vector3 moveFactor = Vector3.One;
        public float duration = 1f;
        public int loops = -1;
        public LoopType loopType = LoopType.Yoyo;
        public Vector2 delayMinMax;
        public Ease easing = Ease.Linear;
        public bool useAnimationCurve;
        /// <summary>
        /// By default a straight line from (0, 0) to (1, 1), which is the same as no easing.
        /// </summary>
        public AnimationCurve animationCurve = new() { keys = { new Vector2(0f, 0f), new Vector2(1f, 1f) } };
        public bool relative = true;
        public float distMin = 1e12f, distMax, dist;

        public void MoveObjectsFromCenter() { }
    }
}

public static class KestrunUtils
{
    public const int Price_start = 150;
    public const int Price_evolved = 50;
    public const int Price_evolved2 = 150;
    public const int Price_step = 1;
    public const int Price_step2 = 1;

    /// <summary>
    /// Divides axis by axis. A zero in b throws nothing: that axis becomes infinity, or NaN for 0 /
    /// 0.
    /// </summary>
    public static Vector3 Divide(Vector3 a, Vector3 b) => new(a.X / b.X, a.Y / b.Y, a.Z / b.Z);

    /// <summary>
    /// Item 1 costs 150, item 2 costs 200 and item 3 costs 250. The numbers are literals, so
    /// changing the Price constants does not change this result.
    /// </summary>
    public static int GetItemPrice(int i) => (i - 1) * 50 + 150;

    public static bool IsBehind(Transform self, Transform target) => IsBehind(self.Position, self.Forward, target.Position);

    /// <summary>
    /// Only the sign of the dot product counts, so forward need not have length 1. With forward (0,
    /// 0, 1), a target 2 ahead gives 2 and is not behind, while one exactly to the side gives 0 and
    /// counts as behind, as does a target at the same position.
    /// </summary>
    public static bool IsBehind(Vector3 position, Vector3 forward, Vector3 target) => Vector3.Dot(target - position, forward) <= 0f;

    public static void Enable(CanvasGroup group)
    {
        group.Alpha = 1f;
        group.Interactable = true;
        group.BlocksRaycasts = true;
    }

    /// <summary>
    /// Alpha alone would leave an invisible group that still catches clicks, so input and raycasts
    /// are switched off with it.
    /// </summary>
    public static void Disable(CanvasGroup group)
    {
        group.Alpha = 0f;
        group.Interactable = false;
        group.BlocksRaycasts = false;
    }

    public static bool isNightMode
    {
        get => Movrant.Kestrun.ButtonNightMode.isNightMode;
        set => Movrant.Kestrun.ButtonNightMode.isNightMode = value;
    }
}

namespace Movrant.MyNewGame
{
    public class CanvasLevelSelectionImage : KvComponent
    {
        public Image? image;
    }
}

namespace Movrant.Talvora.FaceCamera
{
    public class CamButtonOnOffParent : KvComponent
    {
        public CanvasGroup? container;
        public bool cameraIsOn;
        public Image? buttonImage;

        protected override void Awake() => Destroy(GameObject);
        public void OnGameManagerStarted() => Destroy(GameObject);

        public void OnGameStarted(bool started)
        {
            if (started && container is not null) KestrunUtils.Disable(container);
        }

        public void OnClickedButtonCamOnOff() { }
    }
}

namespace Movrant.Vantry
{
    /// <summary>A checkered floor of unit cubes that can be blown apart.</summary>
    public class EndScript : KvComponent
    {
        public Material? cubeWhite, cubeBlack;
        [NonCopied] public List<Rigidbody> list = new();
        public float force = 1000f;
        public float rot = 1000f;

        /// <summary>
        /// Lays 3 rows of 101 cubes, 303 in all, centred on this object. Calling it again adds
        /// another 303 in the same places, since neither the cubes nor list are cleared.
        /// </summary>
        public void DOIT()
        {
            int layer = LayerMask.NameToLayer("END");
            for (int z = -1; z <= 1; z++)
                for (int x = -50; x <= 50; x++)
                {
                    var cube = new GameObject("cube");
                    // A negative index means the project has no such layer, and the cube then
                    // keeps its default one.
                    if (layer >= 0) cube.Layer = layer;
                    cube.Transform.SetParent(transform, false);
                    cube.Transform.LocalPosition = new Vector3(x, 0f, z);
                    cube.AddComponent<MeshFilter>().SharedMesh = MeshShapes.Box(Vector3.One);
                    // The remainder of a negative odd sum is -1, not 1. Comparing with 0 keeps the
                    // checker pattern intact on both sides: x = -50, z = -1 gives -51 and a black
                    // cube.
                    cube.AddComponent<MeshRenderer>().SharedMaterial = (x + z) % 2 == 0 ? cubeWhite : cubeBlack;
                    cube.AddComponent<BoxCollider>();
                    var rb = cube.AddComponent<Rigidbody>();
                    // Kinematic bodies ignore gravity and forces, which holds the floor in place
                    // until the explosion.
                    rb.IsKinematic = true;
                    list.Add(rb);
                }
        }

        public void DOExplosion(Vector3 position) => StartRoutine(Explode(position));

        /// <summary>
        /// The only yield comes after the loop, so the cubes are all pushed in the same step.
        /// </summary>
        private System.Collections.IEnumerator Explode(Vector3 position)
        {
            foreach (var rb in list)
            {
                if (!rb.IsAlive()) continue;
                // Must come before the forces, which have no effect on a kinematic body.
                rb.IsKinematic = false;
                var away = rb.Position - position;
                // The direction is not normalised, so the push grows with distance: at force 1000,
                // a cube 2 units away gets 2000 and one 10 units away gets 10000.
                rb.AddForce(away * force);
                // A fixed push along +X with a lift between 30% and 100% of force, so the floor
                // flies up and to one side.
                rb.AddForce(new Vector3(force, EngineRandom.Range(0.3f * force, force), 0f));
                rb.AddForce(new Vector3(EngineRandom.Range(-force, force), 0f, EngineRandom.Range(-force, force)));
                for (int k = 0; k < 2; k++)
                    rb.AddTorque(new Vector3(EngineRandom.Range(-rot, rot), EngineRandom.Range(-rot, rot), EngineRandom.Range(-rot, rot)));
            }
            yield return null;
        }
    }
}

/// <summary>An empty component of the same name as the other game's finish floor.</summary>
public class EndScript : KvComponent;

namespace Movrant.Ferrow
{
    /// <summary>The base of roads; it holds nothing.</summary>
    public class Road : KvComponent;

    /// <summary>A point of a road path.</summary>
    public class RoadPathPoint : KvComponent;

    /// <summary>A road through its points, sampled as a Catmull-Rom curve with per-portion and total lengths.</summary>
    public class RoadPath : Road
    {
        public int pathPrecision = 10;
        public Color gizmoColor = new(1f, 0f, 0f);
        [NonCopied] public List<Vector3> samples = new();
        [NonCopied] public List<float> distances = new();
        [NonCopied] public List<float> portionLengths = new();
        public float totalLength;

        protected override void Awake()
        {
            var points = GetComponentsInChildren<RoadPathPoint>().Select(p => p.Transform.Position).ToList();
            samples.Clear();
            distances.Clear();
            portionLengths.Clear();
            totalLength = 0f;
            // With no points the lists stay empty, and GetPathPoint falls back to this object's
            // own position.
            if (points.Count == 0) return;
            samples.Add(points[0]);
            distances.Add(0f);
            for (int i = 0; i + 1 < points.Count; i++)
            {
                var p1 = points[i];
                var p2 = points[i + 1];
                // The curve needs a neighbour on each side, so the two ends get a mirrored one:
                // for a first portion from x = 0 to x = 4, p0 is at -4, and as a last portion its
                // p3 would be at 8.
                var p0 = i > 0 ? points[i - 1] : p1 - (p2 - p1);
                var p3 = i + 2 < points.Count ? points[i + 2] : p2 + (p2 - p1);
                float portion = 0f;
                var previous = p1;
                // Starts at 1 because the portion's first point is already the last sample. Three
                // points at precision 10 give 21 samples, 21 distances and 2 portion lengths.
                for (int k = 1; k <= pathPrecision; k++)
                {
                    var q = Movrant.Talvora.TreadmillPart.Point(p0, p1, p2, p3, k / (float)pathPrecision);
                    portion += Vector3.Distance(previous, q);
                    previous = q;
                    samples.Add(q);
                    // Measured from the start of the path along the straight pieces between
                    // samples; samples and distances must keep matching indices.
                    distances.Add(totalLength + portion);
                }
                portionLengths.Add(portion);
                totalLength += portion;
            }
        }

        public Vector3 GetPathPoint(float distance)
        {
            if (samples.Count == 0) return Transform.Position;
            if (distance <= 0f) return samples[0];
            if (distance >= totalLength) return samples[^1];
            // Finds the first sample at or past the distance and interpolates from the one before.
            // With distances 0, 2 and 5, asking for 3.5 gives t = 1.5 / 3 = 0.5 between the last
            // two samples.
            for (int i = 1; i < samples.Count; i++)
                if (distances[i] >= distance)
                {
                    float span = distances[i] - distances[i - 1];
                    // Two samples at the same place have a span of 0, and the test avoids dividing
                    // by it.
                    float t = span > 0f ? (distance - distances[i - 1]) / span : 0f;
                    return Vector3.Lerp(samples[i - 1], samples[i], t);
                }
            return samples[^1];
        }

        /// <summary>Points of the stretch between two distances, one every <paramref name="step"/>, for a line display.</summary>
        public List<Vector3> GetLine(float from, float to, float step)
        {
            var line = new List<Vector3>();
            // A step of zero or less would never reach the end of the loop.
            if (step <= 0f) return line;
            // The end point is included only if a step lands on it: 0 to 1 by 0.4 gives points at
            // 0, 0.4 and 0.8. Distances outside the path repeat its first or last sample.
            for (float d = from; d <= to; d += step) line.Add(GetPathPoint(d));
            return line;
        }

        /// <summary>
        /// Does no resampling, so points moved after Awake leave the path as it was.
        /// </summary>
        public void DoUpdate() { }
        public void UpdateObstaclePositions() { }
    }
}

namespace Movrant.Talvora
{
    /// <summary>Settings of the dormant face-camera feature; it does nothing.</summary>
    public class OpenCVWebCam : KvComponent
    {
        public const string CascadeFileName = "haarcascade_frontalface_alt.xml";
        public Material? playerHeadMaterial;
        public float lerpForScale = 0.1f;
        public float lerpForPos = 0.25f;
        public float zoomRatio = 1f;
        public RawImage? rawImage;
        public bool isUsingRawImage;
        public float lerpScale, lerpPosX, lerpPosY;
        public int webCamWidth = 320;
        public int webCamHeight = 240;
        public float scale;
        public Vector2 center;

        public void OnBackButtonClick() { }
    }
}
