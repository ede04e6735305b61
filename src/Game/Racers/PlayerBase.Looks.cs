using System.Numerics;
using BrenwickPackages.Tech.Items;
using Talvora.Engine;

namespace Movrant.Talvora;

// The body model and the hands or shoes of the current skin; new hands appear with the next limb.
public partial class PlayerBase
{
    /// <summary>A body without its own scale is drawn a little bigger than the racer.</summary>
    public const float DefaultSkinScale = 1.25f;

    public void DOUpdateSkin(GameObject? bodyTemplate, GameObject? shoeTemplate)
    {
        if (addHands is not null) addHands.value = true;
        if (bodyTemplate is not null)
        {
            playerBody?.GameObject.SetActive(false);
            PlaceBody(bodyTemplate);
        }
        if (shoeTemplate is not null)
        {
            usingBigSkin = true;
            newHandTemplate = shoeTemplate;
        }
        else newHandTemplate = handTemplate;
        if (playerBody is not null) onSkinUpdated?.Raise(playerBody.GameObject, isPlayer);
    }

    /// <summary>The skin manager's selection: the player takes the skin's body and shoes.</summary>
    public void UpdateSkin(Skin skin)
    {
        usingBigSkin = false;
        if (addHands is not null) addHands.value = true;
        if (!isPlayer || skin is null) return;
        if (skin.previewTemplate is not null)
        {
            if (playerBody is not null) Destroy(playerBody.GameObject);
            PlaceBody(skin.previewTemplate);
        }
        if (skin.shoe is not null)
        {
            newHandTemplate = skin.shoe;
            usingBigSkin = true;
        }
        else newHandTemplate = handTemplate;
        if (playerBody is not null) onSkinUpdated?.Raise(playerBody.GameObject, isPlayer);
    }

    private void PlaceBody(GameObject template)
    {
        var body = Instantiate(template, transform);
        body.Transform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        float scale = DefaultSkinScale;
        usingBigSkin = true;
        if (body.GetComponent<SkinScale>() is { } own)
        {
            scale = own.scale;
            usingBigSkin = own.scale > 1.1f;
        }
        body.Transform.LocalScale = new Vector3(scale);
        playerBody = body.Transform;
    }

    /// <summary>The scale the hands take: the body's own skin scale, else a hand-sized default.</summary>
    private float HandScale() => playerBody?.GameObject.GetComponent<SkinScale>()?.scale ?? 1.75f;

    public void KillLeftShoe(bool isPlayer)
    {
        if (isPlayer != this.isPlayer) return;
        DropShoe(leftHand);
        leftHand = null;
        isLeftShoeActive = false;
    }

    public void KillRightShoe(bool isPlayer)
    {
        if (isPlayer != this.isPlayer) return;
        DropShoe(rightHand);
        rightHand = null;
        isRightShoeActive = false;
    }

    // The shoe falls off on its own: its collider comes on and it gets a light body of its own.
    private static void DropShoe(GameObject? shoe)
    {
        if (!shoe.IsAlive()) return;
        if (shoe!.GetComponentInChildren<Collider>(includeInactive: true) is { } c) c.Enabled = true;
        var rb = shoe.GetComponent<Rigidbody>() ?? shoe.AddComponent<Rigidbody>();
        rb.Mass = 0.01f;
    }

    /// <summary>Looks up the current limb-strength level; the limb's look does not change with it yet.</summary>
    public virtual void ChangeArmsStrengthSkin() => _ = armStrengthUpgradePack?.GetCurrent();

    public virtual void ForceDrawArmsForUPgradeArmsStrength() { }

    // Registered once however often the racer is set up; without a skin manager there is nothing to follow.
    private void RegisterSkinRelay()
    {
        if (SkinManager.Instance is not { } manager) return;
        manager.OnSkinSelected -= UpdateSkin;
        manager.OnSkinSelected += UpdateSkin;
    }

    private void UnregisterSkinRelay()
    {
        if (SkinManager.Instance is { } manager) manager.OnSkinSelected -= UpdateSkin;
    }
}
