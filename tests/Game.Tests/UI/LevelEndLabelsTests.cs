using System.Numerics;
using Movrant.Internal;
using Movrant.Internal.UI;
using Movrant.Talvora.Tests.Race;
using Talvora.Engine;

namespace Movrant.Talvora.Tests.UI;

/// <summary>
/// A race of the shipped game lost to the shipped opponent: the level-failed panel shows at once while the
/// camera turns close to the winner at its finish. The opponent's name is never more than a label's size on
/// screen, and the world's labels and the praise text keep out of the panel's way.
/// </summary>
public class LevelEndLabelsTests
{
    private const int Fps = RaceDriver.Fps;

    [Fact]
    public void Under_the_level_failed_panel_no_label_or_praise_shows()
    {
        using var h = new TempDataHost();
        var race = new RaceDriver(h);
        var gm = race.Boot();
        gm = race.LevelTwoOf(gm, ["START_01", "NONE_01", "END_01"]);
        var opponent = Assert.IsType<Opponent>(gm.opponent);
        var name = opponent.nicknameText!;
        var nameLabel = name.GetComponentInParent<UIWorldLabel>(includeInactive: true)!;
        var panelShown = SceneData.Find<GlobalBool>(InterfaceBuilder.LevelEndPanelShown)!;
        var praise = IMenuManager.instance!.textComboCount!;

        race.PressStart();
        // A short flat stroke: limbs that barely turn the racer over, so the opponent wins.
        race.Draw([new(0f, 0f), new(0.1f, 0f), new(0.2f, 0f), new(0.3f, 0f)]);
        bool nameShown = false;
        float tallest = 0f;
        Assert.True(h.Host.StepUntil(() =>
        {
            if (name.Enabled && Height(name, Camera.Main!) is { } height)
            {
                nameShown = true;
                tallest = MathF.Max(tallest, height);
            }
            return race.GameOvers.Count > 0;
        }, Fps * 120), "the opponent never won");
        Assert.True(nameShown, "the opponent's name never showed during the race");
        Assert.True(h.Host.StepUntil(() => panelShown.value, Fps * 5), "the game-over panel never showed");

        Assert.InRange(tallest, 1f, nameLabel.maxScreenHeight * Screen.Height + 1f);
        // The camera's flight to the winner's finish, close to the opponent, under the panel.
        h.Step(Fps * 3);
        Assert.False(praise.GameObject.ActiveInHierarchy, "the praise stays over the panel");
        Assert.False(name.Enabled, "the opponent's name shows over the panel");
        foreach (var label in EngineObject.FindObjectsOfType<UIWorldLabel>()) Assert.False(label.IsShown, $"{label.GameObject.Name} shows over the panel");

        // Nor do new ones come up over it: the loser rolling on over a checkpoint, a coin.
        IMenuManager.DOCongrats("Checkpoint!");
        var score = KvPoolManager.instance!.SpawnTextInGame("+1", opponent.Transform.Position, Quaternion.Identity);
        h.Step(2);
        Assert.False(praise.GameObject.ActiveInHierarchy);
        Assert.False(score.text!.Enabled);

        // The retried race's labels show again.
        race.NextLevel();
        var next = race.WaitForNewRace(gm);
        Assert.False(panelShown.value);
        race.PressStart();
        race.Draw(RaceDriver.Circle());
        Assert.True(h.Host.StepUntil(() => next.opponent is Opponent { nicknameText: { Enabled: true, GameObject.ActiveInHierarchy: true } }, Fps * 20),
            "the retried race's opponent shows no name");
    }

    /// <summary>The text's height on screen; none while the camera passes through it.</summary>
    private static float? Height(TextMesh text, Camera camera)
    {
        var b = text.PaintBounds;
        var points = new[] { b.Min, b.Max, new Vector2(b.X, b.YMax), new Vector2(b.XMax, b.Y) }
            .Select(c => camera.WorldToScreenPoint(text.Transform.TransformPoint(new Vector3(c, 0f)))).ToArray();
        if (points.Any(p => p.Z <= camera.NearClipPlane)) return null;
        return points.Max(p => p.Y) - points.Min(p => p.Y);
    }
}
