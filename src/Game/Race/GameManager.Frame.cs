/*
 * Runs the race's share of each frame. ONUpdate moves the clock, lets CheckForTutorial look for a
 * player who is stuck, and writes the racers' progress, measured on the player's own level, to
 * shared values. CheckForTutorial works across frames: it keeps the furthest x, a band of visited
 * heights and a timer, and the drawing manager shows a hint once that timer passes its limit.
 */
using System.Numerics;
using Movrant.Internal;
using Talvora.Engine;

namespace Movrant.Talvora;

public partial class GameManager
{
    /// <summary>Every frame while the race runs: the clock, the stuck hint, the progress ratios, then the race's own frame event.</summary>
    public override void ONUpdate(bool gameHasStarted)
    {
        if (!gameHasStarted || showingPopupContinue) return;
        if (okCHRONO && CHRONO is not null) CHRONO.value += Time.DeltaTime;
        if (!inChronoMode) CheckForTutorial();
        if (level is not null && player.IsAlive())
        {
            float mine = level.GetPositionRatio(player!.transform);
            if (progressionPlayer is not null) progressionPlayer.value = mine;
            if (!OpponentsTakePart)
            {
                // With no opponents taking part, the challenger's value simply follows the
                // player's ratio.
                if (progressionChallenger is not null) progressionChallenger.value = mine;
            }
            else if (HubFlag(h => h.MULTI_OPPONENTS))
            {
                var all = opponentList.opponents;
                PlayerBase? leader = null;
                var ratios = progressionChallengerList?.value;
                for (int k = 0; k < all.Length; k++)
                {
                    if (!all[k].IsAlive()) continue;
                    // The list shares the opponents' indices. An opponent that is not alive leaves
                    // its entry as it was, and one past the list's end can still become the leader
                    // below.
                    if (ratios is not null && k < ratios.Count) ratios[k] = level.GetPositionRatio(all[k].transform);
                    if (leader is null || all[k].transform.Position.X > leader.transform.Position.X) leader = all[k];
                }
                if (leader is not null && progressionChallenger is not null) progressionChallenger.value = level.GetPositionRatio(leader.transform);
            }
            else if (opponent.IsAlive() && progressionChallenger is not null)
            {
                progressionChallenger.value = level.GetPositionRatio(opponent!.transform);
            }
        }
        base.ONUpdate(true);
    }

    /// <summary>
    /// A player who gains no ground for a while, neither forward nor climbing, gets a hint on the board:
    /// the tunnel one inside a tunnel portion, else the blocked one; it goes once the player moves on.
    /// </summary>
    public void CheckForTutorial()
    {
        if (!player.IsAlive()) return;
        var pos = player!.transform.Position;
        // Whole tenths of a unit, so tiny movements don't count as progress: 12.34 and 12.38 both
        // give 123, 12.41 gives 124.
        float x = MathF.Truncate(pos.X * 10f);
        float y = MathF.Truncate(pos.Y * 10f);
        progressPositionX = x;
        progressPositionY = y;
        float dt = Time.DeltaTime;

        if (!player.rigidBody.IsKinematic)
        {
            if (x > lastProgresProgressionX)
            {
                playerTimerProgression = 0f;
                lastProgresProgressionX = x;
                lastProgresProgressionMinY = lastProgresProgressionMaxY = y;
            }
            else if (y >= lastProgresProgressionMinY && y <= lastProgresProgressionMaxY)
            {
                playerTimerProgression += dt;
                // Without a configured wait the limit is infinite, so the timer brings up no hint.
                if (playerTimerProgression > (WaitBeforeShowingTuto?.value ?? float.PositiveInfinity))
                {
                    if (drawingManager is not null && !drawingManager.IsTutoShowing())
                    {
                        portionFeature = level?.GetPortionFeatureAt(pos);
                        bool tunnel = portionFeature is not null && tunnelGlobalString is not null && portionFeature.value == tunnelGlobalString.value;
                        drawingManager.ShowNewTutoAnimation(tunnel ? TUTO_TYPE.TUNNEL : TUTO_TYPE.BLOCKED);
                        playerTimerProgression = 0f;
                    }
                    // The hint's removal is measured from this spot. The marks also drop to it, so
                    // a player who slid back gains ground from here and not from the old best x.
                    lastPlayerPosForTutorial = pos;
                    lastProgresProgressionX = x;
                    lastProgresProgressionMinY = lastProgresProgressionMaxY = y;
                }
            }
            else
            {
                // A height outside the band counts as movement and drains the timer four times as
                // fast as standing still fills it: half a second undoes two. The band widens
                // below, so resting at the new height counts as stuck from the next frame.
                playerTimerProgression = MathF.Max(0f, playerTimerProgression - 4f * dt);
            }
        }

        if (drawingManager is not null && drawingManager.IsTutoShowing())
        {
            playerTimerProgression = 0f;
            // These distances are in world units, not tenths.
            if (pos.X > lastPlayerPosForTutorial.X + 2f || pos.Y > lastPlayerPosForTutorial.Y + 4f) drawingManager.HideTutoAnim();
        }

        lastProgresProgressionX = MathF.Max(lastProgresProgressionX, x);
        lastProgresProgressionMaxY = MathF.Max(lastProgresProgressionMaxY, y);
        lastProgresProgressionMinY = MathF.Min(lastProgresProgressionMinY, y);
    }
}
