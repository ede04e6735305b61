using Movrant.Internal;
using Movrant.Internal.Settings;
using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>
/// The level selector alone (App switch --scene level-selector), opened at once over the sky: the shipped
/// levels at level 14, with times recorded on the first ones so every kind of tile shows (three stars, two,
/// one, never timed, locked).
/// </summary>
public static class LevelSelectorTestScene
{
    public const string Name = "level-selector";
    public const int LevelNumber = 14;

    /// <summary>Best times of the first levels as fractions of their reference time: 0.85 gives three stars, 1 two, 1.5 one.</summary>
    public static readonly float[] Records = [0.85f, 1f, 1.5f, 0.85f, 1.2f];

    public static void Build(Scene _)
    {
        TrackTemplates.Register();
        Assets.Load<LevelManager>("LevelManager").INIT();
        SceneData.Find<CurrentLevel>("CurrentLevel")?.INIT();
        if (CurrentLevel.instance is { } level) level.currentLevel = LevelNumber;
        TestSceneStage.Background();
        TestSceneStage.MainCamera();

        var parts = LevelSelectorBuilder.Build(menuColumn: null);
        for (int i = 0; i < Records.Length; i++)
            if (parts.Manager.DataOf(i) is { } data)
                data.UpdatePlayerTimeChronoOnLevelCompleted(data.TIME_FOR_THIS_LEVEL * Records[i], inChronoMode: true);
        new GameObject("OPEN SELECTOR").AddComponent<Opener>().view = parts.View;
    }

    /// <summary>Opens the selector once it has laid itself out.</summary>
    public sealed class Opener : Component
    {
        public LevelSelectorView? view;

        protected override void Start() => view?.Show();
    }
}
