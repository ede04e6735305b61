/*
 * Loads the reward-modules scene and opens each module twice, once from its by-name button and
 * once from its by-index button. After each tap the wrapper must hold that very module and the
 * menu must be hidden; Hide then has to bring the menu back before the next button can be tapped.
 */
using Talvora.Engine;

namespace Movrant.Talvora.Tests.Packages;

/// <summary>The reward-modules scene played headless with a finger: every module opens by name and by index, and closes back to the menu.</summary>
public class RewardModulesSceneTests
{
    [Fact]
    public void Each_module_opens_by_its_name_and_by_its_index_over_a_hidden_menu()
    {
        using var h = new TempDataHost();
        RewardModulesTestScene.Parts? parts = null;
        SceneManager.RegisterScene(0, RewardModulesTestScene.Name, _ => parts = RewardModulesTestScene.BuildParts());
        h.Host.Scenes.LoadNow(0);
        h.Host.StepSeconds(1.1);
        var finger = new TestCanvas.Finger(h);
        var wrapper = parts!.Wrapper.Wrapper;
        var menu = parts.ByName[0].Root.GameObject.Transform.Parent!.GameObject;
        // An empty list would let the loop below pass without checking anything.
        Assert.NotEmpty(wrapper.rvModules);

        // Buttons and modules are paired by position, so both button lists must follow the order
        // of rvModules.
        for (int i = 0; i < wrapper.rvModules.Count; i++)
        {
            foreach (var button in new[] { parts.ByName[i], parts.ByIndex[i] })
            {
                finger.Tap(button.Root);
                Assert.Same(wrapper.rvModules[i], wrapper.rvModuleAuthorized);
                Assert.True(wrapper.rvModules[i].GameObject.ActiveInHierarchy);
                Assert.False(menu.ActiveSelf);

                wrapper.Hide();
                h.Step();
                Assert.True(menu.ActiveSelf);
            }
        }
    }
}
