using BrenwickPackages.Tech.Buttons;
using BrenwickPackages.Tech.Items;
using Talvora.Engine;
using Talvora.Engine.UI;

namespace Movrant.Talvora.Tests.Packages;

/// <summary>A screen canvas in a headless host, rectangles on it, and a finger to press them with.</summary>
internal sealed class TestCanvas
{
    private readonly TempDataHost _h;
    private readonly Finger _finger;

    public TestCanvas(TempDataHost h)
    {
        _h = h;
        _finger = new Finger(h);
        var go = new GameObject("Test Canvas", ui: true);
        var canvas = go.AddComponent<Canvas>();
        canvas.ScaleMode = CanvasScaleMode.ConstantPixelSize;
        Root = canvas.RectTransform;
    }

    public RectTransform Root { get; }

    /// <summary>A rectangle of <paramref name="size"/> centred <paramref name="at"/> from its parent's centre.</summary>
    public RectTransform Rect(string name, RectTransform? parent, Vector2 at, Vector2 size, bool withImage = true)
    {
        var go = new GameObject(name, ui: true);
        var rt = go.RectTransform!;
        rt.SetParent(parent ?? Root, worldPositionStays: false);
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = size;
        rt.AnchoredPosition = at;
        if (withImage) go.AddComponent<Image>();
        return rt;
    }

    /// <summary>A button object with the handler kind <typeparamref name="T"/> on it.</summary>
    public T Button<T>(string name, Vector2 at) where T : Component, new()
    {
        var rt = Rect(name, null, at, new Vector2(200f, 100f));
        rt.GameObject.AddComponent<Button>();
        return rt.GameObject.AddComponent<T>();
    }

    /// <summary>A claim popup: its visuals (hidden), the item picture and the claim button.</summary>
    public ItemClaimer Claimer(RectTransform? parent)
    {
        var root = Rect("Claim Popup", parent, Vector2.Zero, new Vector2(500f, 700f), withImage: false);
        var claimer = root.GameObject.AddComponent<ItemClaimer>();
        var visuals = Rect("Visuals", root, Vector2.Zero, new Vector2(500f, 700f));
        claimer.visuals = visuals.GameObject;
        claimer.image = Rect("Picture", visuals, new Vector2(0f, 100f), new Vector2(200f, 200f)).GameObject.GetComponent<Image>();
        var button = Rect("Claim", visuals, new Vector2(0f, -200f), new Vector2(300f, 100f));
        button.GameObject.AddComponent<Button>();
        claimer.claimButton = button.GameObject.AddComponent<ButtonStandard>();
        visuals.GameObject.SetActive(false);
        return claimer;
    }

    public static Vector2 Centre(Component target) => Finger.Centre(target);

    public void Press(Component target) => _finger.Press(target);

    public void Release(Component target) => _finger.Release(target);

    public void Tap(Component target) => _finger.Tap(target);

    public void Drag(Vector2 from, Vector2 to, int frames) => _finger.Drag(from, to, frames);

    /// <summary>A finger on the host's screen: presses, releases and drags, a frame each step.</summary>
    public sealed class Finger(TempDataHost h)
    {
        private readonly TempDataHost _h = h;

        public static Vector2 Centre(Component target)
        {
            Span<Vector3> c = stackalloc Vector3[4];
            ((RectTransform)target.Transform).GetWorldCorners(c);
            return new Vector2((c[0].X + c[2].X) / 2f, (c[0].Y + c[2].Y) / 2f);
        }

        public void Press(Component target)
        {
            _h.Host.Input.Feed(Centre(target), true);
            _h.Step();
        }

        public void Release(Component target)
        {
            _h.Host.Input.Feed(Centre(target), false);
            _h.Step();
        }

        public void Tap(Component target)
        {
            Press(target);
            Release(target);
        }

        /// <summary>A finger put down at <paramref name="from"/>, moved evenly to <paramref name="to"/> over <paramref name="frames"/> frames, and lifted there.</summary>
        public void Drag(Vector2 from, Vector2 to, int frames)
        {
            _h.Host.Input.Feed(from, true);
            _h.Step();
            for (int i = 1; i <= frames; i++)
            {
                _h.Host.Input.Feed(Vector2.Lerp(from, to, i / (float)frames), true);
                _h.Step();
            }
            _h.Host.Input.Feed(to, false);
            _h.Step();
        }
    }
}
