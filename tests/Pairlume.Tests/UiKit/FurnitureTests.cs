/*
 * Checks the ready-made pieces that the screens are built from: background, back icon, star row,
 * text button, store link and shared font. Each test makes a fresh headless game, calls one member
 * of Common and reads the sizes, places and colours of the nodes it made, or the addresses the
 * platform recorded. Pieces that fade in or are laid out need frames stepped before they are read.
 */
using System.Numerics;
using Pairlume.Engine;
using Pairlume.Engine.Platform;
using Pairlume.Engine.Resources;
using Pairlume.Engine.Ui;
using Pairlume.Tests.Support;

namespace Pairlume.Tests.UiKit;

public class FurnitureTests
{
    [Fact]
    public void The_background_covers_the_screen_keeping_its_proportions()
    {
        var host = TestGame.Create(2340, 1080, 2260, 1080);
        var canvas = host.Find("Canvas");
        Env.ResetCanvasScaler(canvas);
        var sprite = host.Runtime.Assets.LoadSprite("Images/bg");
        var a = (float)sprite.Width / sprite.Height;

        Common.AddBackground(canvas);

        var size = host.Find("Canvas/Background").Size;
        // Neither side may fall short of the screen, and at least one must match it, so the
        // picture is no larger than covering needs.
        Assert.True(size.X >= Env.ScreenWidth - 0.01f && size.Y >= Env.ScreenHeight - 0.01f);
        Assert.True(Math.Abs(size.X - Env.ScreenWidth) < 0.01f || Math.Abs(size.Y - Env.ScreenHeight) < 0.01f);
        Assert.Equal(a, size.X / size.Y, 0.001f);
    }

    [Fact]
    public void The_back_icon_sits_60_units_from_the_safe_corner_and_fades_in()
    {
        var host = TestGame.Create();
        // Env is set by hand to make the safe area smaller than the screen. Places are measured
        // from the centre, so the icon's are -1262 / 2 + 60 = -571 and 582 / 2 - 60 = 231; the
        // full size would give -607 and 248.
        Env._Resolution = new Vector2(1334, 616);
        Env._SafeResolution = new Vector2(1262, 582);

        Common.AddBackButton(host.Find("Canvas"), nameof(SettingScene));

        var back = host.Find("Canvas/Back");
        Assert.Equal(new Vector3(-571, 231, 0), back.LocalPosition);
        Assert.Equal(60, back.Size.X);
        var image = back.Require<Image>();
        Assert.Equal(Rgba.Clear, image.Color);
        host.StepSeconds(0.4);
        Assert.Equal(Rgba.White, image.Color);
    }

    /// <summary>
    /// A gap is a fifth of a star's side, so the row is 3.4 sides wide and the side is the smaller
    /// of height and width / 3.4. For 400 by 100 the height decides: side 100, row 340. For 170 by
    /// 100 the width decides: 170 / 3.4 = 50, and the row shrinks to 50 high.
    /// </summary>
    [Theory]
    [InlineData(2, 400, 100, 340, 100, 100, 20)]
    [InlineData(1, 170, 100, 170, 50, 50, 10)]
    [InlineData(0, 1000, 30, 102, 30, 30, 6)]
    public void A_star_score_fits_three_squares_and_two_gaps(int score, float width, float height, float rowW, float rowH, float side, float gap)
    {
        var host = TestGame.Create();
        var grey = host.Runtime.Assets.LoadSprite("Images/grey-star");
        var gold = host.Runtime.Assets.LoadSprite("Images/gold-star");

        var row = Common.CreateStarScore(score, width, height, grey, gold);
        Utils.SetParent(row, host.Find("Canvas"));
        host.Step();

        Assert.Equal("Score", row.Name);
        Assert.Equal(rowW, row.Size.X, 0.01f);
        Assert.Equal(rowH, row.Size.Y, 0.01f);
        var stars = row.Children;
        Assert.Equal(3, stars.Count);
        for (var i = 0; i < 3; i++)
        {
            Assert.Equal("Star", stars[i].Name);
            Assert.Equal(side, stars[i].Size.X, 0.01f);
            Assert.Equal(side, stars[i].Size.Y, 0.01f);
            // Gold stars come first: a score of 2 gives gold, gold, grey.
            Assert.Same(i < score ? gold : grey, stars[i].Require<Image>().Sprite);
        }

        Assert.Equal(side + gap, stars[1].LocalPosition.X - stars[0].LocalPosition.X, 0.01f);
    }

    /// <summary>
    /// A height of 75 gives 37.5, which becomes 38.
    /// </summary>
    [Theory]
    [InlineData(80, 40)]
    [InlineData(75, 38)]
    public void A_text_button_label_is_half_its_height_rounded_up(float height, int fontSize)
    {
        var host = TestGame.Create();

        var button = Common.CreateTextButton(host.Find("Canvas"), "Retry", "Retry", 200, height, "#000000", "#00000049");

        Assert.Equal(fontSize, button.FindChild("Text")!.Require<Text>().FontSize);
        Assert.Equal(new Vector2(200, height), button.Size);
        // The last two digits of the eight-digit colour are its opacity: 0x49 is 73, about 0.29 of
        // 255.
        Assert.Equal(0x49 / 255f, button.Require<Image>().Color.A, 0.0001f);
        Assert.Same(button, host.Find("Canvas/Retry"));
    }

    /// <summary>
    /// A null prefix stands for a platform where nothing may be opened; elsewhere exactly one
    /// address is expected, the prefix followed by the store identifier.
    /// </summary>
    [Theory]
    [InlineData(PlatformKind.Desktop, null)]
    [InlineData(PlatformKind.Android, "market://details?id=")]
    [InlineData(PlatformKind.Ios, "itms-apps://itunes.apple.com/app/")]
    public void The_store_page_opens_only_on_phones(PlatformKind kind, string? prefix)
    {
        var host = TestGame.Create(kind: kind);

        Common.GotoMarket();

        if (prefix == null)
            Assert.Empty(host.Platform.OpenedUrls);
        else
            Assert.Equal(new[] { prefix + BuildSettings.StoreIdentifier }, host.Platform.OpenedUrls);
    }

    [Fact]
    public void The_shared_font_is_the_default_font_loaded_once()
    {
        TestGame.Create();

        // Two reads must give the very same object, not two equal fonts.
        Assert.Same(Common.font, Common.font);
        Assert.Equal(GameFonts.Default, Common.font.Name);
    }
}
