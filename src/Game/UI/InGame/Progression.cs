/*
 * Animates a rank gauge from the previous cumulated score to the present one. DOFill runs a
 * two-second tween and hands each value to Place, which works out the rank from scratch and
 * updates the texts and the bar. The final rank is written back to SUtil when the tween completes.
 */
using System.Globalization;
using System.Numerics;
using Talvora.Engine;
using Talvora.Engine.Tweens;
using Talvora.Engine.UI;

namespace Movrant.Internal.UI;

/// <summary>
/// A rank gauge over the cumulated score: rank r needs <see cref="target"/> + (r - 1) ×
/// <see cref="targetProgression"/> points beyond the rank before. The interface root hides it; nothing
/// in the game shows it.
/// </summary>
public class Progression : Component
{
    public int target = 1000;
    public int targetProgression = 200;
    public CanvasGroup? canvasGroupParent;
    public Text? textRanking;
    public Text? textRankingProgression;
    public Image? fillImage;
    [NonCopied] public int cumulatedScore;
    [NonCopied] public int rank;
    [NonCopied] public float rest;
    [NonCopied] public float nextRank;
    [NonCopied] public List<float> targets = new();

    public bool IsEnabled => canvasGroupParent is not null && canvasGroupParent.GameObject.ActiveSelf;

    /// <summary>
    /// Rank 0 costs nothing, which lets Place subtract the previous rank's cost even on its first
    /// pass. With the defaults, ranks 1, 2 and 3 cost 1000, 1200 and 1400.
    /// </summary>
    public int GetRealTargetForRanking(int r) => r <= 0 ? 0 : target + (r - 1) * targetProgression;

    public void DOFill(Action? callback)
    {
        targets.Clear();
        rank = 0;
        rest = 0f;
        // Starting from the stored rank keeps the text still until the rank really differs from
        // it.
        int lastRank = SUtil.currentRanking;
        float v = SUtil.cumulatedScore_previous;
        cumulatedScore = SUtil.cumulatedScore;
        Tween.To(() => v, x =>
        {
            v = x;
            Place(x, ref lastRank);
        }, cumulatedScore, 2f).SetEase(Ease.InQuad).SetTarget(this).OnComplete(() =>
        {
            SUtil.currentRanking = rank;
            callback?.Invoke();
        });
    }

    private void Place(float value, ref int lastRank)
    {
        rest = value;
        int r = 1;
        // Each rank costs at least target points, so the loop ends; a bad target of 0 or less stops at rank 1.
        while (true)
        {
            float need = GetRealTargetForRanking(r);
            targets.Add(need);
            // With the defaults, a value of 2500 leaves 2500 at rank 1, 1500 at rank 2 and 300 at
            // rank 3, where 300 is below 1400 and the loop stops: the bar stands at 300 / 1400. A
            // value of exactly 1000 is already rank 2 with 0 left.
            rest -= GetRealTargetForRanking(r - 1);
            if (rest < need || need <= 0f) break;
            r++;
        }
        rank = r;
        if (textRanking is not null)
        {
            textRanking.Value = "Rank " + rank.ToString(CultureInfo.InvariantCulture);
            if (rank != lastRank)
            {
                var t = textRanking.Transform;
                Tween.Kill(t);
                // A pulse cut short by the kill leaves the text partly enlarged, so the scale is
                // reset before the next one.
                t.LocalScale = Vector3.One;
                t.ScaleTo(1.2f, 0.1f).SetLoops(2, LoopType.Yoyo);
                lastRank = rank;
            }
        }
        nextRank = GetRealTargetForRanking(rank);
        if (fillImage is not null) fillImage.FillAmount = nextRank > 0f ? rest / nextRank : 0f;
        if (textRankingProgression is not null)
            textRankingProgression.Value = ((int)rest).ToString(CultureInfo.InvariantCulture) + " / " + nextRank.ToString(CultureInfo.InvariantCulture);
    }

    public void OnClickedStart()
    {
        if (canvasGroupParent is not { } g) return;
        // The group stays active for the one-second fade, so IsEnabled turns false at its end and
        // not at the click.
        HudTweens.Fade(g, 0f, 1f).OnComplete(() => g.GameObject.SetActive(false));
    }
}
