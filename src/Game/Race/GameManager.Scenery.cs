/*
 * Places the fog plane between the player's lane and the opponents', and sets the race's light,
 * logo and background colours. Start calls PlaceFogPlane once the racers exist, then
 * SetLightAndLogo, then CanvasBackgroundHideChallengerLogic, which decides again whether the plane
 * shows. The scene objects are optional, and a missing one only skips its own step.
 */
using System.Numerics;
using Movrant.Internal;
using Talvora.Engine;

namespace Movrant.Talvora;

public partial class GameManager
{
    /// <summary>The fog plane between the lanes, half-way, following the player.</summary>
    private void PlaceFogPlane()
    {
        if (canvasBackgroundHideOpponent is null || player is null) return;
        bool multi = HubFlag(h => h.MULTI_OPPONENTS);
        // Several opponents start one lane width away on Z; a single one starts at the shared
        // shift position.
        var offset = multi ? new Vector3(0f, 0f, MultiOpponents.GroundScale) : opponentLevelShiftPosition?.value ?? Vector3.Zero;
        var fog = canvasBackgroundHideOpponent;
        // Midpoint of the player and the opponents' lane: with player and spawn at the origin and
        // a lane width of 4, the plane lands at z = 2.
        fog.transform.Position = (player.transform.Position + SpawnPosition + offset) * 0.5f;
        if (multi && multiOpponentsParamsList.Count > 0) fog.GameObject.SetActive(!multiOpponentsParamsList[0].hideFog);
        if (fog.GetComponent<SmoothFollow>() is { } follow)
        {
            // The offset is measured after the plane has moved; taken earlier, it would pull the
            // plane back to its old place.
            follow.Target = player.transform;
            // Only along the race: the plane keeps its depth between the lanes.
            follow.Offset = fog.transform.Position - player.transform.Position;
        }
    }

    private void SetLightAndLogo()
    {
        if (HubFlag(h => h.MULTI_OPPONENTS))
        {
            if (Application.IsEditor) logo?.SetActive(false);
            var settings = RenderSettings.Current;
            settings.AmbientGroundColor = Color.White;
            settings.AmbientSkyColor = settings.AmbientEquatorColor;
            if (globalLight is not null) globalLight.Transform.Rotation = Rotations.Euler(60f, 30f, 0f);
        }
        else
        {
            logo?.SetActive(!isBonusLevel && !inChronoMode);
            if (globalLight is not null) globalLight.Transform.Rotation = Rotations.Euler(60f, -30f, 0f);
        }
    }

    /// <summary>The palette's materials, then its two gradient colours on every background.</summary>
    public override void SetColors()
    {
        base.SetColors();
        if (sceneAssets.colorManager is { } palette)
        {
            int f = ABTestHandler.instance?.changeColorEveryXLeveGlobalInt?.value ?? palette.FREQUENCY;
            int t = inChronoMode ? LEVEL_CHRONO_MODE?.value ?? 1 : currentLevel - 1;
            // Each palette entry lasts f levels: with f = 5, level 5 gives 4 / 5 = 0 and level 6
            // gives 5 / 5 = 1. A frequency of 0 stays on entry 0 instead of dividing by zero.
            int p = f == 0 ? 0 : t / f;
            if (palette.ContainsColor(p, "gradient_1") && _colorBackgroundTop is not null)
            {
                _colorBackgroundTop.value = palette.GetColor(p, "gradient_1");
                Log.Info("GameManager SetColors gradient_1");
            }
            if (palette.ContainsColor(p, "gradient_2") && _colorBackgroundBottom is not null)
            {
                _colorBackgroundBottom.value = palette.GetColor(p, "gradient_2");
                Log.Info("GameManager SetColors gradient_2");
            }
        }
        var top = _colorBackgroundTop?.value ?? Color.White;
        var bottom = _colorBackgroundBottom?.value ?? Color.White;
        foreach (var background in canvasBackgrounds)
            if (background.IsAlive()) background.SetColor(top, bottom);
    }

    /// <summary>The fog plane shows only where an opponent races beside the player.</summary>
    public void CanvasBackgroundHideChallengerLogic()
    {
        if (canvasBackgroundHideOpponent is null) return;
        // Start clears both opponent fields when no opponent takes part, so this must run after
        // that step.
        bool anOpponent = opponent is not null || opponentList.opponents.Length > 0;
        if (anOpponent && !isBonusLevel && !inChronoMode && currentLevel > 1)
        {
            // hideFog counts only under several opponents.
            bool show = !HubFlag(h => h.MULTI_OPPONENTS) || multiOpponentsParamsList.Count == 0 || !multiOpponentsParamsList[0].hideFog;
            canvasBackgroundHideOpponent.GameObject.SetActive(show);
        }
        else canvasBackgroundHideOpponent.GameObject.SetActive(false);
    }

    private static void ShowSceneObject(GlobalSceneObject? holder, bool show)
    {
        if (holder?.value is { } go && go.IsAlive()) go.SetActive(show);
    }
}
