using System.Numerics;
using Movrant.Internal;
using Movrant.Internal.Settings;
using Movrant.Internal.UI;
using Talvora.Engine;
using Talvora.Engine.UI;

namespace Movrant.Talvora.Tests.UI;

public class InterfacePiecesTests
{
    [Fact]
    public void A_pressed_button_takes_no_input_until_its_squeeze_ends_back_at_its_rest_scale()
    {
        using var f = new InterfaceFixture();
        f.Win(0);
        var button = f.Ui.NextLevelButton;
        var anim = button.GetComponent<Movrant.Internal.ButtonAnimation>()!;
        anim.OnClicked();
        f.H.Step(3);
        Assert.False(button.Interactable);
        Assert.True(button.Transform.LocalScale.X < 1f);
        f.H.Host.StepSeconds(0.25);
        Assert.True(button.Interactable);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
    }

    [Fact]
    public void The_boot_registers_every_interface_setting_from_its_asset_and_values_in_an_asset_override_the_defaults()
    {
        using var h = new TempDataHost();
        foreach (var s in Assets.LoadAll<SOSSingletonBase>()) s.INIT();
        Assert.NotNull(MenuManagerSettings.instance);
        Assert.NotNull(RewardManagerSettings.instance);
        Assert.NotNull(ButtonNextLevelSettings.instance);
        Assert.NotNull(ButtonRvClaimSettings.instance);
        Assert.NotNull(ButtonStartSettings.instance);
        Assert.NotNull(PanelGameOverSettings.instance);
        Assert.NotNull(ProgressBarSettings.instance);
        Assert.NotNull(ProgressBarGridSettings.instance);
        Assert.NotNull(ProgressBarIconSettings.instance);
        Assert.NotNull(GridBonusSettings.instance);
        Assert.NotNull(StarPanelSettings.instance);
        Assert.NotNull(FeverSettings.instance);
        Assert.NotNull(CurrentLevel.instance);
        var success = PanelSuccessSettings.instance!;
        Assert.Equal(new Color(0.18f, 0.44f, 0.92f), success.panelSuccessMainColor); // set in the asset
        Assert.Equal(1f, success.delay); // left at its default
        Assert.Same(ProgressBarSettings.instance, MenuManagerSettings.instance!.progressBarSettings);
        Assert.Equal(0.5f, ProgressBarIconSettings.instance!.stars1Value);
        Assert.True(MenuManagerSettings.instance._displayTextLevel);
    }

    [Theory]
    [InlineData(PROGRESSION_BAR_TYPE.BAR, true, false, false)]
    [InlineData(PROGRESSION_BAR_TYPE.BAR_ICON, false, true, false)]
    [InlineData(PROGRESSION_BAR_TYPE.GRIDS, false, false, true)]
    [InlineData(PROGRESSION_BAR_TYPE.NOTHING, false, false, false)]
    public void The_progression_type_tells_which_view_and_sub_settings_apply(PROGRESSION_BAR_TYPE type, bool bar, bool icon, bool grid)
    {
        using var h = new TempDataHost();
        var s = ConfigAsset.CreateInstance<MenuManagerSettings>();
        s.PROGRESSION_BAR_TYPE = type;
        Assert.Equal((bar, icon, grid), (s.IS_BAR, s.IS_BAR_ICON, s.IS_GRID));
        Assert.Equal((bar, grid, icon, icon), (s._showProgressBarSettings, s._showProgressBarGridSettings, s._showProgressBarIconSettings, s._showGridBonusSettings));
    }
}
