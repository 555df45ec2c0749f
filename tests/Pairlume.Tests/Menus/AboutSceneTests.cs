/*
 * Opens the about screen on its own and checks its two centred lines of text, their sizes and
 * spacing, and the way back to the settings.
 */
namespace Pairlume.Tests.Menus;

public class AboutSceneTests
{
    [Theory]
    [InlineData("2.3.1", "v2.3.1")]
    [InlineData("", "v")]
    public void The_name_and_the_version_stand_centred_one_above_the_other(string version, string line)
    {
        var host = MenuGame.Create(version: version, language: Engine.Platform.SystemLanguage.ChineseSimplified).Open(nameof(AboutScene));

        const string content = "Canvas/Wrapper/Viewport/Content";
        var title = host.Find(content + "/Title");
        var text = host.Find(content + "/Content");
        Assert.Equal("Pairlume", host.Text(content + "/Title"));
        Assert.Equal(line, host.Text(content + "/Content"));
        Assert.Equal(40, title.Require<Engine.Ui.Text>().FontSize);
        Assert.Equal(30, text.Require<Engine.Ui.Text>().FontSize);
        Assert.Equal(Engine.Ui.Alignment.Center, text.Require<Engine.Ui.Text>().Alignment);
        // The gap is measured from the title's lower edge to the text's upper edge, each found
        // from the node's centre and half its height.
        Assert.Equal(20, title.LocalPosition.Y - title.Size.Y / 2 - (text.LocalPosition.Y + text.Size.Y / 2), 0.01f);
        Assert.Equal(title.LocalPosition.X, text.LocalPosition.X, 0.01f);
        Assert.Equal(0, host.Runtime.Ui.ScreenCentre(title).X, 0.01f);

        // No settings screen was opened before this one, so Back has to lead there by itself.
        host.TapToScreen("Canvas/Back");
        Assert.Equal(nameof(SettingScene), host.Stage.SceneName);
    }
}
