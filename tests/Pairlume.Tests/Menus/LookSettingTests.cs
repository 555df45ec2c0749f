/*
 * Follows both look settings through one long run on the settings screen: defaults, switching each
 * on, and the reset. In each row choice 0 is on and choice 1 is off, and the selected one is
 * recognised by the colour of its box. Reduced motion takes effect on the screen as it stands,
 * whereas high contrast loads the screen again with another set of colours, so the expected
 * colours depend on the steps before.
 */
using Pairlume.Engine;
using Pairlume.Engine.Ui;
using Pairlume.Testing.Game;

namespace Pairlume.Tests.Menus;

/// <summary>The look's rows on the settings screen: reduced motion and high contrast, stored, and cleared by the reset.</summary>
public class LookSettingTests
{
    private const string Rows = "Canvas/ScrollContent/Viewport/Content";
    private const string Motion = Rows + "/SettingItem[10]/ReducedMotionOptions";
    private const string Contrast = Rows + "/SettingItem[11]/HighContrastOptions";

    /// <summary>
    /// Gives the box colours of a row's choices in order, which shows both the selected choice and
    /// the colour set in use.
    /// </summary>
    private static Rgba[] Boxes(Engine.Hosting.Headless.HeadlessHost host, string options) =>
        host.Find(options).Children.Select(c => c.Require<Image>().Color).ToArray();

    [Fact]
    public void Both_rows_start_off_a_choice_is_stored_and_takes_effect_and_the_reset_clears_both()
    {
        var host = MenuGame.Create().Open(nameof(SettingScene));
        host.ScrollTo(Contrast);
        Assert.Equal([RadioGroup.background, RadioGroup.selectedBackground], Boxes(host, Motion));
        Assert.Equal([RadioGroup.background, RadioGroup.selectedBackground], Boxes(host, Contrast));

        host.TapNode(Motion + "/RadioItem[0]");
        Assert.Equal((1, true), (host.Store.GetInt("reduced_motion_setting", -1), host.Runtime.Ui.ReducedMotion));

        // Taken before the tap, so that the wait can tell the rebuilt settings from the ones
        // already loaded.
        var loads = host.Stage.LoadCount;
        host.TapNode(Contrast + "/RadioItem[0]");
        host.WaitForScreen(loads, "the settings to be built again in high contrast");
        Assert.Equal(1, host.Store.GetInt("high_contrast_setting", -1));
        Assert.Equal(Rgba.White, host.Find("Canvas/Background").Require<Image>().Color);
        Assert.Null(host.Find("Canvas/Background").Require<Image>().Sprite);
        // Reduced motion is still on after the rebuild, now drawn in the high-contrast colours.
        Assert.Equal([RadioGroup.highSelectedBackground, RadioGroup.highBackground], Boxes(host, Motion));
        Assert.Equal(
            [RadioGroup.highSelectedFontColor, RadioGroup.highFontColor],
            host.Find(Motion).Children.Select(c => c.FindChild("Value")!.Require<Text>().Color));

        host.ScrollTo(Rows + "/SettingItem[7]");
        host.TapNode(Rows + "/SettingItem[7]");
        host.WaitForPanel("ResetModal");
        host.TapNode("ResetModal/Content/OK");
        host.StepSeconds(1);

        Assert.False(host.Store.HasKey("reduced_motion_setting") || host.Store.HasKey("high_contrast_setting"));
        Assert.False(host.Runtime.Ui.ReducedMotion);
        // The reset moves the selection to off at once, but the screen keeps its high-contrast
        // colours until it is opened again. Only then does the background have its sprite back.
        Assert.Equal([RadioGroup.highBackground, RadioGroup.highSelectedBackground], Boxes(host, Motion));
        host.Open(nameof(SettingScene));
        Assert.NotNull(host.Find("Canvas/Background").Require<Image>().Sprite);
    }
}
