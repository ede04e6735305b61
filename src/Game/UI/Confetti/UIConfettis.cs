using System.Numerics;
using Talvora.Engine;
using Talvora.Engine.Tweens;

namespace Movrant.Internal;

/// <summary>
/// The level-success confetti: four emitters at the screen's edges, placed through the interface
/// camera; the bottom two burst at once, the side two half a second later.
/// </summary>
public class UIConfettis : Component
{
    /// <summary>How fast the pieces fall, in units per second squared.</summary>
    public const float FallAcceleration = 7.3575f;
    /// <summary>The pull the particles themselves apply per unit of gravity modifier.</summary>
    public const float ParticleGravity = 9.81f;

    public List<Material> materials = new();
    public Camera? uiCam;
    public bool spawnLeftRight = true;
    [NonCopied] public List<ParticleSystem> allParticles = new();
    /// <summary>Where the interface camera's picture is shown, when it draws into one; on only while the confetti is.</summary>
    public GameObject? cameraPicture;
    public ParticleSystem? leftParticleParent;
    public ParticleSystem? rightParticleParent;
    public ParticleSystem? bottomLeftParticleParent;
    public ParticleSystem? bottomRightParticleParent;

    protected override void Awake()
    {
        InitListParticleRenderers();
        UpdateParticlePositions();
        Hide();
    }

    public void InitListParticleRenderers()
    {
        if (allParticles.Count > 0) return;
        var list = new List<ParticleSystem>();
        foreach (var e in Emitters(withSides: spawnLeftRight))
            list.AddRange(e.GetComponentsInChildren<ParticleSystem>(includeInactive: true));
        allParticles = list;
    }

    private IEnumerable<ParticleSystem> Emitters(bool withSides)
    {
        if (bottomLeftParticleParent is not null) yield return bottomLeftParticleParent;
        if (bottomRightParticleParent is not null) yield return bottomRightParticleParent;
        if (!withSides) yield break;
        if (leftParticleParent is not null) yield return leftParticleParent;
        if (rightParticleParent is not null) yield return rightParticleParent;
    }

    public void UpdateParticlePositions()
    {
        if (uiCam is null) return;
        // A camera drawing into a picture follows the screen's size, so the pieces keep their shape.
        if (uiCam.TargetTexture is { } picture && (picture.Width != Screen.Width || picture.Height != Screen.Height) && Screen.Width > 0 && Screen.Height > 0)
            picture.Resize(Screen.Width, Screen.Height);
        float w = uiCam.PixelWidth, h = uiCam.PixelHeight;
        float x0 = uiCam.ScreenToWorldPoint(new Vector3(0f, 0f, 0f)).X;
        float yTop = uiCam.ScreenToWorldPoint(new Vector3(0f, h * 0.75f, 0f)).Y;
        Place(leftParticleParent, x0, yTop);
        Place(rightParticleParent, -x0, yTop);
        float xB = uiCam.ScreenToWorldPoint(new Vector3(w * 0.75f, 0f, 0f)).X;
        float yB = uiCam.ScreenToWorldPoint(new Vector3(0f, h * -0.05f, 0f)).Y;
        Place(bottomLeftParticleParent, xB, yB);
        Place(bottomRightParticleParent, -xB, yB);
    }

    private static void Place(ParticleSystem? e, float x, float y)
    {
        if (e is null) return;
        var t = e.Transform;
        t.Position = new Vector3(x, y, t.Position.Z);
    }

    public void Show()
    {
        UpdateParticlePositions();
        InitListParticleRenderers();
        KvRandom.Shuffle(materials);
        KvRandom.Shuffle(allParticles);
        for (int i = 0; i < allParticles.Count; i++)
        {
            var p = allParticles[i];
            // The pieces fall at the same pace whatever the physics gravity (which may even be 0).
            p.GravityModifier = FallAcceleration / ParticleGravity;
            if (materials.Count > 0) p.SharedMaterial = materials[i % materials.Count];
        }
        GameObject.SetActive(true);
        SetCamera(true);
        foreach (var e in Emitters(withSides: true)) e.GameObject.SetActive(false);
        bottomLeftParticleParent?.GameObject.SetActive(true);
        bottomRightParticleParent?.GameObject.SetActive(true);
        bottomLeftParticleParent?.Play();
        bottomRightParticleParent?.Play();
        if (!spawnLeftRight) return;
        Tween.DelayedCall(0.5f, () =>
        {
            if (!GameObject.ActiveInHierarchy) return;
            foreach (var e in new[] { leftParticleParent, rightParticleParent })
            {
                if (e is null) continue;
                e.GameObject.SetActive(true);
                e.Play();
            }
        }, ignoreTimeScale: true).SetTarget(this);
    }

    public void Hide()
    {
        Tween.Kill(this);
        foreach (var e in Emitters(withSides: true)) e.GameObject.SetActive(false);
        GameObject.SetActive(false);
        SetCamera(false);
    }

    // The camera draws only while there is confetti to draw; its picture goes with it, or its last frame would stay.
    private void SetCamera(bool on)
    {
        if (uiCam is not null && uiCam.TargetTexture is not null) uiCam.Enabled = on;
        if (cameraPicture.IsAlive()) cameraPicture!.SetActive(on);
    }
}

/// <summary>Marks a confetti object; it has no behaviour.</summary>
public class Confettis : Component;
