using System.Globalization;
using System.Numerics;
using BrenwickPackages.Tech.Buttons;
using BrenwickPackages.Tool.CorvaneHelper;
using Talvora.Engine;
using Talvora.Engine.UI;
using static Movrant.Talvora.UiElements;

namespace Movrant.Talvora;

/// <summary>
/// The race scene's reward modules on their own (App switch --scene reward-modules): the shipped items and
/// shop, a kit whose videos are always ready, and the race scene's wrapper with every module it holds. Two
/// buttons per module open it through the wrapper, one by its name and one by its place in the list; the
/// buttons go while a module shows and come back when it hides.
/// </summary>
public static class RewardModulesTestScene
{
    public const string Name = "reward-modules";
    public static readonly Vector2 ButtonSize = new(420f, 140f);
    public const float RowHeight = 190f;

    public sealed record Parts(RewardWrapperBuilder.Parts Wrapper, List<RewardKitLooks.KitButton<ButtonStandard>> ByName, List<RewardKitLooks.KitButton<ButtonStandard>> ByIndex);

    public static void Build(Scene _) => BuildParts();

    public static Parts BuildParts()
    {
        TestSceneStage.Background();
        TestSceneStage.VideoKit("RewardModulesTestKit");
        new GameObject("ANALYTICS BOOTSTRAPPER").AddComponent<AnalyticsBootStrapper>();
        ItemManagersObject.Build();
        ShopBuilder.Build();

        var go = new GameObject("REWARD MODULES", ui: true);
        ScreenCanvas(go, 10);
        var root = go.RectTransform!;
        Plate(Fill("Backdrop", root), new Color(0.1f, 0.16f, 0.36f, 0.55f), 0f);
        Label(Box("Title", root, new Vector2(0f, -110f), new Vector2(760f, 110f), new Vector2(0.5f, 1f)), "REWARD MODULES", 72, Color.White);
        Label(Box("Legend", root, new Vector2(0f, -220f), new Vector2(900f, 70f), new Vector2(0.5f, 1f)), "open by name | open by index", 40, Color.White);

        // The menu stands where the race scene's HUD would: the wrapper hides it while a module shows.
        var wrapper = RewardWrapperBuilder.Build(go, null);
        var byName = new List<RewardKitLooks.KitButton<ButtonStandard>>();
        var byIndex = new List<RewardKitLooks.KitButton<ButtonStandard>>();
        var modules = wrapper.Wrapper.rvModules;
        float top = (modules.Count - 1) * RowHeight / 2f;
        for (int i = 0; i < modules.Count; i++)
        {
            int index = i;
            string name = modules[i].GameObject.Name;
            float y = top - i * RowHeight;
            var named = RewardKitLooks.Button<ButtonStandard>("Open " + name, root, new Vector2(-230f, y), ButtonSize, GoFace, GoRim, name.ToUpperInvariant(), pulse: false);
            named.Handler.OnClicked += () => wrapper.Wrapper.Show(name);
            byName.Add(named);
            var numbered = RewardKitLooks.Button<ButtonStandard>("Open #" + index.ToString(CultureInfo.InvariantCulture), root, new Vector2(230f, y), ButtonSize,
                new Color(0.98f, 0.62f, 0.18f), new Color(0.76f, 0.4f, 0.08f), "#" + index.ToString(CultureInfo.InvariantCulture), pulse: false);
            numbered.Handler.OnClicked += () => wrapper.Wrapper.ShowFromIGButton(index);
            byIndex.Add(numbered);
        }
        return new Parts(wrapper, byName, byIndex);
    }
}
