/*
 * Checks single parts of the interface: button squeeze and fade, settings registration, the flags
 * derived from the progression type, the freeze offer and the tilde that marks hidden names. Tests
 * that need the panels build an InterfaceFixture; the others open a bare TempDataHost and create
 * what they use. Animated parts are stepped partway into their animation, acted on or asserted,
 * then stepped past its end. The settings are reached through static instances, so INIT must run
 * on their assets first; the fixture does that itself, the boot test by hand.
 */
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
        // A win with no coins has no reward to claim, so the success panel offers the next-level
        // button that this test presses.
        f.Win(0);
        var button = f.Ui.NextLevelButton;
        var anim = button.GetComponent<Movrant.Internal.ButtonAnimation>()!;
        anim.OnClicked();
        // Three steps stop inside the squeeze, so the button is both smaller than its rest scale
        // and locked; the 0.25 s further on passes the end.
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
        // The menu settings must refer to the registered object itself, not an equal copy, or a
        // change to one would not reach the other.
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
        // The two tuples use different orders: here bar, icon, grid, and in the next line bar,
        // grid, icon and grid bonus. The grid bonus settings follow the icon type, not the grid
        // type, so BAR_ICON gives (false, false, true, true) there.
        Assert.Equal((bar, icon, grid), (s.IS_BAR, s.IS_BAR_ICON, s.IS_GRID));
        Assert.Equal((bar, grid, icon, icon), (s._showProgressBarSettings, s._showProgressBarGridSettings, s._showProgressBarIconSettings, s._showGridBonusSettings));
    }

    [Fact]
    public void A_button_shown_again_during_its_hide_fade_stays_visible_and_active_and_the_logo_hidden_twice_ends_inactive()
    {
        using var h = new TempDataHost();
        var go = new GameObject("button", ui: true);
        var button = go.AddComponent<UIButtonAbstract>();
        button.canvasGroup = go.AddComponent<CanvasGroup>();
        button.Hide();
        // Five steps leave the fade unfinished. Show must then stop it, because a fade left
        // running would still deactivate the button during the second that follows.
        h.Step(5);
        button.Show();
        h.Host.StepSeconds(1);
        Assert.True(go.ActiveSelf);
        Assert.Equal((1f, true), (button.canvasGroup.Alpha, button.canvasGroup.Interactable));

        var logoGo = new GameObject("logo", ui: true);
        var logo = logoGo.AddComponent<UILogo>();
        logo.canvasGroup = logoGo.AddComponent<CanvasGroup>();
        logo.Hide();
        h.Step(5);
        // The second call arrives while the first hide is running, and the logo must still finish
        // inactive at scale zero.
        logo.Hide();
        h.Host.StepSeconds(1);
        Assert.False(logoGo.ActiveSelf);
        Assert.Equal(Vector3.Zero, logoGo.Transform.LocalScale);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_freeze_offer_puts_one_button_under_the_root_and_the_race_end_takes_it(bool offered, int buttons)
    {
        using var f = new InterfaceFixture();
        Movrant.Internal.ABTests.FlagOverrides.Set("FREEZE_RV", offered);
        f.Ui.Root.AddFreezeRVButtonOnScreen(null!);
        // Offering twice must still leave one button, so the expected count is 1 with the flag on
        // and 0 with it off.
        f.Ui.Root.AddFreezeRVButtonOnScreen(null!);
        f.H.Step();
        Assert.Equal(buttons, f.Ui.Root.GetComponentsInChildren<FreezeRVButton>().Length);
        // The race is lost here, which shows that the button goes at a race end without a win.
        f.LevelCompleted.Raise(2, false, 0);
        f.H.Host.StepSeconds(2);
        Assert.Null(f.Ui.Root._freezeRVButton);
        Assert.Empty(f.Ui.Root.GetComponentsInChildren<FreezeRVButton>());
    }
}

public class VisibilityHelperTests
{
    [Theory]
    [InlineData("level.json", false, "level.json~", "level.json")]
    [InlineData("level.json~", true, "level.json~", "level.json")]
    public void A_trailing_tilde_marks_a_hidden_name_and_each_change_is_made_once(string name, bool hidden, string afterHide, string afterShow)
    {
        using var h = new TempDataHost();
        Assert.Equal(hidden, VisibilityHelper.IsHidden(name));
        // Each call starts from the original name, so one row meets a name already in the wanted
        // state: hiding "level.json~" adds no second tilde, and showing "level.json" removes
        // nothing.
        Assert.Equal(afterHide, VisibilityHelper.Hide(name));
        Assert.Equal(afterShow, VisibilityHelper.Show(name));
        Assert.Equal(afterShow, VisibilityHelper.Toggle(name, enable: true));
    }

    [Fact]
    public void An_empty_name_counts_as_hidden_and_says_why()
    {
        using var h = new TempDataHost();
        // The empty name does not throw: it is reported as hidden and an error is logged, which
        // the next line looks for.
        Assert.True(VisibilityHelper.IsHidden(""));
        Assert.Contains(h.Host.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("null or empty"));
    }
}
