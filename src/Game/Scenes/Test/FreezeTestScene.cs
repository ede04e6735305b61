using Movrant.Internal;
using Movrant.Internal.ABTests;
using Movrant.Internal.Settings;
using Movrant.Internal.Spline;
using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>
/// A scene for the freeze offer (App switch --scene freeze-test, FREEZE_RV on): the player behind
/// an opponent on a short level, the interface root and the race camera. The helper draws the player's wheel
/// and reports the player trailing past half the race, so the drive offers the freeze; click "Freeze
/// Opponent" (the helper clicks after a while), watch the video, and the camera flies to the frozen opponent.
/// </summary>
public static class FreezeTestScene
{
    public const string Name = "freeze-test";
    public static readonly string[] Portions = ["START_01", "NONE_01", "NONE_02", "NONE_01", "END_01"];

    public static void Build(Scene _)
    {
        // The offer is what this scene shows: its flag is on here whatever the registry says.
        FlagOverrides.Set("FREEZE_RV", true);
        TrackTemplates.Register();
        foreach (var s in Assets.LoadAll<SOSSingletonBase>()) s.INIT();
        TestSceneStage.Background();
        TestSceneStage.Sun();

        TestSceneStage.VideoKit("FreezeTestKit");
        var flags = new GameObject("ABTEST HANDLER").AddComponent<ABTestHandler>();
        SceneData.WireByFieldName(flags);
        flags._KvABTests ??= SceneData.Find<KvABTests>("KvABTests");
        ABTestHandler.instance = flags;
        ItemManagersObject.Build();
        InterfaceBuilder.Build();
        new GameObject("Freeze Test Driver").AddComponent<Driver>();
    }

    /// <summary>Builds the race once the scene runs, draws for the player and plays a trailing player's part.</summary>
    public sealed class Driver : Component
    {
        [NonCopied] private OpponentRaceHarness? _race;
        [NonCopied] private KvLineDrawingExtrusion? _board;
        [NonCopied] private float _startedAt = -1f, _buttonSince = -1f;
        [NonCopied] private bool _clicked;

        protected override void Start()
        {
            _board = LineDrawingBuilder.Spawn(LineDrawingBuilder.FarFromTrack);
            _race = OpponentRaceHarness.Build(Portions, levelNumber: 4);
            _race.Race.lineDrawingExtrusion = _board;
            CameraRigBuilder.Spawn(_race.Player.transform);
            RacerListeners.Freeze(_race.Player);
        }

        protected override void Update()
        {
            if (_race is null || _board is null || !_race.Ready) return;
            var player = _race.Player;
            float now = Time.TimeSinceLevelLoad;
            if (_startedAt < 0f)
            {
                _startedAt = now;
                _board.SetMeshCreatedCallback(player.CreateNewArms);
                _board.StartDrawing();
                var origin = _board.Transform.Position;
                _board.UpdateSpline(TargetShapes.Stroke(TargetShapes.Shapes["Circle"], 0.3f).Select(p => origin + new System.Numerics.Vector3(p.X, p.Y, 0f)).ToList(), null);
                _race.StartRace();
                // Trailing past half the race: what the race director's progress ratios would say.
                player.isFreezeRVPossible = true;
                player.minRaceLengthRatioForFreezeRV = 0.5f;
                player.minPlayerDistanceForFreezeRV = 0.5f;
                player.minTimeToWaitBeforeFreezeRV = 1f;
                _race.Race.progressionPlayer = ConfigAsset.CreateInstance<GlobalFloat>();
                _race.Race.progressionChallenger = ConfigAsset.CreateInstance<GlobalFloat>();
                _race.Race.progressionPlayer.value = 0.6f;
                _race.Race.progressionChallenger.value = 0.7f;
                return;
            }
            var button = FindObjectOfType<FreezeRVButton>();
            if (button is null || _clicked) return;
            if (_buttonSince < 0f) _buttonSince = now;
            else if (now - _buttonSince > 2f)
            {
                _clicked = true;
                button.OnButtonClick();
            }
        }
    }
}
