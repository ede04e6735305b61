/*
 * Builds the tile that the selector's screen keeps as its template for a level. It creates all the
 * possible states at once and stores each part in the LevelSelectorElement, which is left to
 * choose the sprite, the texts and the state to show. The texts set here are therefore only
 * starting values.
 */
using System.Numerics;
using Movrant.Internal.SOEvent;
using Movrant.Internal.UI;
using Talvora.Engine;
using Talvora.Engine.UI;
using static Movrant.Talvora.UiElements;

namespace Movrant.Talvora;

/// <summary>One level's tile in the selector: its number, three stars, then a padlock, a tick or the time to beat, and the best time.</summary>
public static class LevelSelectorElementLook
{
    /// <summary>
    /// The event may be null and is passed on to the element unchanged.
    /// </summary>
    public static LevelSelectorElement Build(RectTransform parent, KvGameEventInt? selected)
    {
        var rt = Box("Element", parent, Vector2.Zero, LevelSelectorBuilder.Cell);
        var element = rt.GameObject.AddComponent<LevelSelectorElement>();
        var background = rt.GameObject.AddComponent<Image>();
        // The background takes the touches and is the button's graphic, so the whole tile responds
        // and not just its pictures.
        background.RaycastTarget = true;
        element.BackgroundImage = background;
        // Neither sprite is put on the background here; the element holds both and picks by state.
        element.UnlockedSprite = MetaSprites.Tile();
        element.LockedSprite = MetaSprites.HatchedTile();
        var button = rt.GameObject.AddComponent<Button>();
        button.TargetGraphic = background;
        rt.GameObject.AddComponent<global::Movrant.Internal.ButtonAnimation>();
        element.Button = button;
        element.OnSpecificLevelSelected = selected;

        element.LevelCount = Label(Box("Level", rt, new Vector2(0f, 70f), new Vector2(200f, 80f)), "1", 64, Color.White);
        var stars = new Image[3];
        // Stars stand at x -58, 0 and 58, and a width of 54 leaves 4 units between them.
        for (int k = 0; k < 3; k++)
            stars[k] = Picture(Box("Star " + (k + 1), rt, new Vector2((k - 1) * 58f, 10f), new Vector2(54f, 54f)), UISprites.Star(), Color.Black);
        (element.star1, element.star2, element.star3) = (stars[0], stars[1], stars[2]);

        // The Locked, Done and Ready docks occupy the same lower area and all leave here switched
        // on, so the element has to show just one.
        var locked = Box("Locked", rt, new Vector2(0f, -55f), new Vector2(200f, 80f));
        Picture(Box("Padlock", locked, Vector2.Zero, new Vector2(54f, 72f)), MetaSprites.Padlock(), new Color(0.2f, 0.22f, 0.3f));
        element.LockedDock = locked.GameObject;

        var done = Box("Done", rt, new Vector2(0f, -45f), new Vector2(200f, 60f));
        Picture(Box("Check", done, Vector2.Zero, new Vector2(60f, 60f)), MetaSprites.Check(), Color.White);
        element.DoneDock = done.GameObject;

        var ready = Box("Ready", rt, new Vector2(0f, -45f), new Vector2(200f, 60f));
        Picture(Box("Clock", ready, new Vector2(-60f, 0f), new Vector2(40f, 45f)), MetaSprites.Stopwatch(), UiElements.Ink);
        // The box runs from -40 to 80, starting exactly where the clock picture ends.
        element.ObjectiveText = Label(Box("Objective", ready, new Vector2(20f, 0f), new Vector2(120f, 56f)), "", 42, Color.White);
        element.ReadyDock = ready.GameObject;

        // Attached to the tile and not to a dock, so changing the state does not hide it by
        // itself.
        element.TimerText = Label(Box("Best", rt, new Vector2(0f, -100f), new Vector2(200f, 44f)), "", 34, new Color(0.9f, 0.95f, 1f));
        return element;
    }
}
