/*
 * Checks the home screen in a headless game: where its tiles and icons stand, their captions, the
 * screens they lead to and what a tap on Share does. The layout test works out its expected
 * numbers from the safe area and the card picture's proportions, so they follow the screen size.
 * The share tests give the game a temporary cache folder and vary one thing at a time: a share
 * sheet that accepts, one that refuses, and a cache path that cannot be written.
 */
using System.Numerics;
using Pairlume.Engine.Platform;

namespace Pairlume.Tests.Menus;

public class HomeSceneTests
{
    /// <summary>A desktop without a mail program or an opener.</summary>
    private sealed class NothingToShareWith : IShareSheet
    {
        /// <summary>
        /// Answering false is what makes the game fall back to the toast with the file's path.
        /// </summary>
        public bool Share(string file, string subject, string title, string text) => false;
    }

    [Theory]
    [InlineData(1334, 750, null, null)]
    [InlineData(2340, 1080, 2260, 1080)]
    [InlineData(2436, 1125, 2304, 1062)]
    public void The_mode_tiles_stand_centred_side_by_side_and_the_icons_keep_to_the_safe_top_right(
        int width, int height, int? safeWidth, int? safeHeight)
    {
        var host = MenuGame.Create(width, height, safeWidth, safeHeight).Open(nameof(HomeScene));
        var card = host.Runtime.Assets.LoadSprite("Images/card-up");

        // Two tile heights and 80 units fill the safe height: were it 750, h would be 335, and w
        // follows from the card picture's proportions.
        var h = (Env.SafeScreenHeight - 80) / 2;
        var w = h * card.Width / card.Height;
        var single = host.Find("Canvas/Single");
        var two = host.Find("Canvas/Double");
        Assert.Equal(new Vector2(w, h), single.Size);
        Assert.Equal(new Vector2(w, h), two.Size);
        // The tiles stand 1.5 widths apart, 0.75 to either side of the centre, which leaves half a
        // width between them.
        Assert.Equal(new Vector3(-0.75f * w, 0, 0), single.LocalPosition);
        Assert.Equal(new Vector3(0.75f * w, 0, 0), two.LocalPosition);
        Assert.Equal(new Vector2(h / 2, h / 2), host.Find("Canvas/Single/Logo").Size);
        Assert.Equal("Images/vs", host.Find("Canvas/Double/Logo").SpritePath());
        // This comes to 3h/8 below the tile's origin, midway between h/4 and h/2; for h = 335 it
        // is -125.625. The tolerance absorbs float rounding.
        Assert.Equal(-(h - h / 2) * 0.25f - h / 4, host.Find("Canvas/Single/Title").LocalPosition.Y, 0.001f);

        // Positions count from the centre, so half the safe size reaches an edge. Both icons lie
        // 60 below the top, at 60 and 150 from the right, 90 units apart.
        var top = Env.SafeScreenHeight / 2 - 60;
        Assert.Equal(new Vector3(Env.SafeScreenWidth / 2 - 60, top, 0), host.Find("Canvas/Setting").LocalPosition);
        Assert.Equal(new Vector3(Env.SafeScreenWidth / 2 - 150, top, 0), host.Find("Canvas/Share").LocalPosition);
        Assert.Equal(new Vector2(60, 60), host.Find("Canvas/Share").Size);
    }

    [Theory]
    [InlineData(SystemLanguage.English, "1P", "2P")]
    [InlineData(SystemLanguage.ChineseSimplified, "单人", "双人")]
    public void The_tiles_are_captioned_in_the_system_language(SystemLanguage language, string single, string two)
    {
        var host = MenuGame.Create(language: language).Open(nameof(HomeScene));

        Assert.Equal(single, host.Text("Canvas/Single/Title"));
        Assert.Equal(two, host.Text("Canvas/Double/Title"));
    }

    [Theory]
    [InlineData("Canvas/Single", nameof(LevelScene))]
    [InlineData("Canvas/Double", nameof(DoubleScene))]
    [InlineData("Canvas/Setting", nameof(SettingScene))]
    public void Each_tile_and_the_settings_icon_fade_to_their_screen(string path, string scene)
    {
        var host = MenuGame.Create().Open(nameof(HomeScene));

        host.TapToScreen(path);

        Assert.Equal(scene, host.Stage.SceneName);
    }

    [Fact]
    public void Sharing_writes_the_picture_as_one_jpeg_in_the_cache_folder_replacing_the_old_one_each_time()
    {
        using var cache = new TempFolder();
        var file = Path.Combine(cache.Path, "share_pic.jpeg");
        // The file exists beforehand, so the test also shows that old content is overwritten
        // rather than kept or added to.
        File.WriteAllText(file, "an older picture, much longer than nothing at all");
        var host = MenuGame.Create(cacheFolder: cache.Path).Open(nameof(HomeScene));

        host.TapNode("Canvas/Share");
        var first = File.ReadAllBytes(file);
        host.TapNode("Canvas/Share");

        // FF D8 FF opens a JPEG file. Equal bytes after the second share rule out appending, and
        // the folder listing rules out a second file under another name.
        Assert.Equal(new byte[] { 0xFF, 0xD8, 0xFF }, first[..3]);
        Assert.Equal(first, File.ReadAllBytes(file));
        Assert.Equal([file], Directory.GetFiles(cache.Path));
        var shares = host.Shares.Requests;
        Assert.Equal(2, shares.Count);
        Assert.All(shares, s => Assert.Equal(new ShareRequest(file, "Pairlume", "Pairlume", "Flip same cards to win the game"), s));
        Assert.Equal(nameof(HomeScene), host.Stage.SceneName);
        // The sheet accepted the picture, so no toast may appear.
        Assert.Null(host.Stage.FindPath("Alert/Item"));
    }

    [Theory]
    [InlineData(SystemLanguage.English, "Picture saved to")]
    [InlineData(SystemLanguage.ChineseSimplified, "图片已保存到")]
    public void When_nothing_can_take_the_shared_picture_a_toast_says_where_it_was_saved(SystemLanguage language, string saved)
    {
        using var cache = new TempFolder();
        var file = Path.Combine(cache.Path, "share_pic.jpeg");
        var host = MenuGame.Create(language: language, cacheFolder: cache.Path).Open(nameof(HomeScene));
        // The sheet must be swapped before the tap, which is when the game asks it.
        host.Runtime.ShareSheet = new NothingToShareWith();

        host.TapNode("Canvas/Share");

        Assert.Equal(saved + "\n" + file, host.Text("Alert/Item/Content"));
        Assert.True(File.Exists(file));
        host.WaitUntil(() => host.Stage.FindPath("Alert/Item") == null, "the toast to go");
        Assert.Null(host.Stage.FindPath("Alert/Item"));
    }

    [Fact]
    public void A_cache_folder_that_cannot_be_written_only_logs_a_warning()
    {
        using var cache = new TempFolder();
        var blocked = Path.Combine(cache.Path, "not-a-folder");
        // An ordinary file stands where the cache folder should be, so nothing can be written
        // beneath that path.
        File.WriteAllText(blocked, "");
        var host = MenuGame.Create(cacheFolder: blocked).Open(nameof(HomeScene));

        host.TapNode("Canvas/Share");

        // Without a written picture the share sheet must not be asked at all.
        Assert.Empty(host.Shares.Requests);
        Assert.Contains(host.Log.Warnings, w => w.StartsWith("Could not write the share picture", StringComparison.Ordinal));
    }
}
