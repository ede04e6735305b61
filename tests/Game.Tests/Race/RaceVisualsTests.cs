/*
 * Follows the crown and its emoji through a race on a short level 2, where the start button hands
 * the crown its racers and the race start, a change of leader and the finish drive what it shows.
 * The first test sets up a race the player is sure to trail in and checks crown and face at each
 * stage, in the order they happen. The second turns opponents off and expects both objects to be
 * gone.
 */
using Movrant.Internal;
using Movrant.Internal.ABTests;
using Movrant.Internal.Settings;
using Talvora.Engine;

namespace Movrant.Talvora.Tests.Race;

/// <summary>The crown and its emoji in the shipped race scene, set going by the race's own events.</summary>
public class RaceVisualsTests
{
    private static GameManager ShortLevelTwo(RaceDriver race)
    {
        return race.LevelTwoOf(race.Boot(), ["START_01", "NONE_01", "END_01"]);
    }

    [Fact]
    public void At_the_race_start_the_crown_rises_over_the_leader_with_a_face_and_a_change_of_leader_pulls_another()
    {
        using var h = new TempDataHost();
        var race = new RaceDriver(h);
        var gm = ShortLevelTwo(race);
        var crown = EngineObject.FindObjectOfType<Crown>()!;
        var emoji = EngineObject.FindObjectOfType<SmileyManager>(includeInactive: true)!;
        var faces = emoji.Config!;
        // The crown is in the scene from the load on, hidden by a scale of 0.
        Assert.Equal(0f, crown.transform.LocalScale.X);

        // After a long run of wins: the strongest opponent, which soon leads.
        SceneData.Find<GlobalPlayerPrefsInt>(IGameManager.LoseCountAsset)!.value = -7;
        race.PressStart();
        // The crown gets its racers at the start button, before the countdown, and shows itself
        // only later.
        Assert.Same(gm.player, crown.player);
        Assert.Equal([gm.opponent!], crown.opponents);
        // A short flat stroke: the player crawls, the opponent takes the lead.
        race.Draw([new(0f, 0f), new(0.1f, 0f), new(0.2f, 0f), new(0.3f, 0f)]);
        Assert.True(h.Host.StepUntil(() => gm.raceIsStarted, RaceDriver.Fps * 4), "the countdown never ended");
        // Once the pop has grown: its ease dips below nothing first.
        h.Step(18);
        Assert.Contains(emoji.Renderer!.Sprite!, faces.GameStartedSmileys);
        Assert.True(emoji.AnimatedTr!.LocalScale.X > 0f, "the face pops at the start");

        Assert.True(h.Host.StepUntil(() => crown.isStarted, RaceDriver.Fps * 2), "the crown shows a second after the start");
        // Time for the crown to grow to full size and for the opponent to take the lead.
        h.Host.StepSeconds(3);
        Assert.Equal(1f, crown.transform.LocalScale.X, 3);
        Assert.False(crown.playerIsFirst);
        Assert.Same(gm.opponent, crown.currentPlayer);
        // The crown follows the leader along X with some lag: it may be up to 1.5 behind or 0.5
        // ahead.
        Assert.InRange(crown.transform.Position.X - gm.opponent!.transform.Position.X, -1.5f, 0.5f);
        Assert.Contains(emoji.Renderer.Sprite!, faces.OpponentGetFirstSmileys);

        Assert.True(h.Host.StepUntil(() => race.Completed.Count > 0, RaceDriver.Fps * 120), "the opponent never finished");
        h.Step(2);
        // After the opponent's win the crown marks the race as lost with -1 and stays on the
        // winner.
        Assert.Equal(-1, crown.isSuccess);
        Assert.Same(gm.opponent, crown.currentPlayer);
        Assert.Equal(0, h.Host.Log.ErrorCount);
    }

    [Fact]
    public void Without_opponents_the_crown_removes_itself_at_the_start_button()
    {
        using var h = new TempDataHost();
        FlagOverrides.Set("NO_OPPONENT", true);
        var race = new RaceDriver(h);
        ShortLevelTwo(race);
        // Shows that the crown was there, so its absence below is a removal.
        Assert.NotNull(EngineObject.FindObjectOfType<Crown>());
        race.PressStart();
        // Removal takes effect as the frame is stepped, so the search comes after one step.
        h.Step(1);
        Assert.Null(EngineObject.FindObjectOfType<Crown>());
        // Inactive objects are searched too, so an emoji that was only hidden would still be
        // found.
        Assert.Null(EngineObject.FindObjectOfType<SmileyManager>(includeInactive: true));
        race.Draw(RaceDriver.Circle());
        Assert.True(h.Host.StepUntil(() => GameManager.instance!.raceIsStarted, RaceDriver.Fps * 4));
        h.Host.StepSeconds(2);
        Assert.Equal(0, h.Host.Log.ErrorCount);
    }
}
