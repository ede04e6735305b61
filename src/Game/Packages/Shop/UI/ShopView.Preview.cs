using System.Collections;
using System.Numerics;
using BrenwickPackages.Tech.Items;
using Movrant.Talvora;
using Talvora.Engine;

namespace BrenwickPackages.Tool.Shop;

// The worn skin's preview: its body turning under the shop camera, or its icon when it has no body.
public partial class ShopView
{
    /// <summary>A replaced body pops back from most of the way grown, so a change reads as a bounce, not a new entrance.</summary>
    public const float ReplacedStartScale = 0.8f;

    public void UpdateSkinPreview(Skin? skin)
    {
        var startScale = Vector3.Zero;
        float startProgress = 0f;
        if (previewInstance is not null)
        {
            EngineObject.Destroy(previewInstance);
            previewInstance = null;
            startScale = new Vector3(ReplacedStartScale);
            startProgress = ReplacedStartScale * m_FadeInDuration;
        }
        if (skin is null)
        {
            previewPlaceholder3D?.GameObject.SetActive(false);
            preview2D?.GameObject.SetActive(false);
            return;
        }
        if (ABTestHandler.instance is { } flags && (flags.SkinsGameplay_ROBOT || flags.SkinsGameplay_HELICO))
        {
            gameplaySkinsBanner?.Display(skin.HasPower);
            gameplaySkinsBanner?.SetBannerText(skin.PowerDescription);
        }
        else gameplaySkinsBanner?.Display(false);

        var body = skin.previewTemplate;
        bool in3D = body is not null && previewPlaceholder3D is not null;
        previewPlaceholder3D?.GameObject.SetActive(in3D);
        preview2D?.GameObject.SetActive(!in3D && preview2D is not null);
        if (in3D)
        {
            previewInstance = EngineObject.Instantiate(body!, previewPlaceholder3D);
            previewInstance.SetActive(true);
            previewInstance.Transform.LocalScale = startScale;
            if (IsActiveAndEnabled) StartRoutine(PopPreview(Vector3.One, showing: true, startProgress));
        }
        else if (preview2D is not null)
        {
            preview2D.Sprite = skin.icon;
            preview2D.Color = skin.color;
        }
    }

    /// <summary>Grows or shrinks the body towards the target on an ease-in curve over the fade time.</summary>
    public IEnumerator PopPreview(Vector3 target, bool showing, float startProgress)
    {
        float duration = showing ? m_FadeInDuration : m_FadeOutDuration;
        if (previewInstance is null) yield break;
        var body = previewInstance.Transform;
        float elapsed = Math.Clamp(startProgress, 0f, Math.Max(0f, duration));
        var start = body.LocalScale;
        if (Vector3.DistanceSquared(start, target) < 1e-10f) yield break;
        while (elapsed < duration)
        {
            if (!body.IsAlive()) yield break;
            float t = MathF.Min(1f, (elapsed / duration) * (elapsed / duration));
            body.LocalScale = start + (target - start) * t;
            elapsed += Time.DeltaTime;
            yield return null;
        }
        if (body.IsAlive()) body.LocalScale = target;
    }
}
