/*
 * Checks how a ToggleGroup keeps its toggles exclusive and whether the last one may go off. Scene
 * puts three toggles side by side in one group, logs each ValueChanged and runs a frame before
 * handing them over. The tests then change toggles by finger or by code and compare the log, which
 * shows the order of notifications as well as the changes that must stay silent.
 */
using Talvora.Engine.UI;

namespace Talvora.Engine.Tests.UI;

public class ToggleGroupTests
{
    private static (UiFixture Ui, ToggleGroup Group, Toggle[] Toggles, List<string> Log) Scene(bool allowSwitchOff)
    {
        var ui = new UiFixture();
        var group = ui.Canvas.GameObject.AddComponent<ToggleGroup>();
        group.AllowSwitchOff = allowSwitchOff;
        var log = new List<string>();
        var toggles = new Toggle[3];
        for (int i = 0; i < 3; i++)
        {
            var rt = UiFixture.Element($"t{i}", ui.Canvas.Transform, i * 100, 0, 100, 100);
            UiFixture.With<Image>(rt);
            var check = UiFixture.With<Image>(UiFixture.Element("check", rt, 0, 0, 10, 10));
            var t = UiFixture.With<Toggle>(rt);
            t.Graphic = check;
            t.Group = group;
            // The handlers would share the loop variable and all log 3 after the loop, so each one
            // captures its own copy.
            int index = i;
            t.ValueChanged += on => log.Add($"{index}:{(on ? "on" : "off")}");
            toggles[i] = t;
        }
        ui.Host.Step();
        return (ui, group, toggles, log);
    }

    [Fact]
    public void Turning_one_on_turns_the_other_off_and_the_last_one_stays_on()
    {
        var (ui, group, toggles, log) = Scene(allowSwitchOff: false);
        using var _ui = ui;

        // The toggles are 100 wide and start at x = 0, 100 and 200, so x = 50 hits toggle 0 and x
        // = 150 hits toggle 1.
        ui.Tap(new Vector2(50, 50));
        ui.Tap(new Vector2(150, 50));
        ui.Tap(new Vector2(150, 50)); // the only one on: stays on
        Assert.Equal(["0:on", "0:off", "1:on"], log);
        Assert.Equal([toggles[1]], group.ActiveToggles());
        Assert.True(toggles[1].Graphic!.Enabled);
        Assert.False(toggles[0].Graphic!.Enabled);
    }

    [Fact]
    public void A_group_that_allows_it_can_be_left_with_none_on()
    {
        var (ui, group, toggles, log) = Scene(allowSwitchOff: true);
        using var _ui = ui;

        toggles[2].IsOn = true;
        toggles[2].IsOn = false;
        Assert.False(group.AnyTogglesOn());
        toggles[0].SetIsOnWithoutNotify(true);
        toggles[1].Interactable = false;
        ui.Tap(new Vector2(150, 50));
        // Neither the silent switch of toggle 0 nor the tap on the non-interactable toggle 1 may
        // add an entry.
        Assert.Equal(["2:on", "2:off"], log);
        Assert.True(toggles[0].IsOn);
    }
}
