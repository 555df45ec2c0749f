using FontStashSharp.Interfaces;
using FontStashSharp.Rasterizers.StbTrueTypeSharp;
using Vector2 = Microsoft.Xna.Framework.Vector2;

namespace Pairlume.Tests.Assets;

public class FontAssetTests
{
    [Theory]
    [InlineData(GameFonts.Default, "Flip same cards 1P 2P")]
    [InlineData(GameFonts.Default, "记忆卡牌内容进行卡牌配对")]
    [InlineData("Fonts/digital", "01:00")]
    public void Each_font_measures_text(string font, string text)
    {
        var loaded = AssetFolder.Loader().LoadFont(font);

        var size = loaded.Measure(text, 40);

        Assert.InRange(size.X, text.Length * 8, text.Length * 45);
        Assert.InRange(size.Y, 30, 80);
    }

    [Theory]
    [InlineData("每对卡牌数量", 40)]
    [InlineData("单人", 34)]
    [InlineData("拖动定时器设置记忆时间", 30)]
    [InlineData("完美", 60)]
    [InlineData("重置完成", 17)]
    [InlineData("再来一局", 100)]
    public void A_chinese_glyph_is_one_em_of_its_size_and_the_line_as_tall_as_a_latin_one(string text, int size)
    {
        var font = AssetFolder.Loader().LoadFont(GameFonts.Default);

        var measured = font.Measure(text, size);

        Assert.InRange(measured.X, text.Length * size - 3, text.Length * size + 3);
        Assert.Equal(font.LineHeight(size), measured.Y);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(40)]
    [InlineData(100)]
    public void Latin_and_chinese_glyphs_keep_one_baseline_whichever_font_begins_the_line(int size)
    {
        var font = AssetFolder.Loader().LoadFont(GameFonts.Default).System.GetFont(size);
        (int Top, int Bottom) Rows(string line, char glyph)
        {
            var bounds = font.GetGlyphs(line, Vector2.Zero).Single(g => g.Codepoint == glyph).Bounds;
            return (bounds.Top, bounds.Bottom);
        }

        foreach (var line in new[] { "H每", "每H", "每对 Hi", "Hi 每对" })
        {
            Assert.Equal(Rows("H", 'H'), Rows(line, 'H'));
            Assert.Equal(Rows("每", '每'), Rows(line, '每'));
        }
    }

    [Theory]
    [InlineData(GameFonts.Default, "Pair Size", 40, 144, 41)]
    [InlineData(GameFonts.Default, "Flip same cards to earn score", 30, 349, 31)]
    [InlineData(GameFonts.Default, "Drag the timer to set memory duration", 30, 446, 31)]
    [InlineData(GameFonts.Default, "Keep Fighting", 60, 333, 62)]
    [InlineData(GameFonts.Default, "1P", 34, 37, 35)]
    [InlineData(GameFonts.Default, "Review & Suggest", 40, 294, 41)]
    [InlineData(GameFonts.Default, "Hg", 100, 115, 103)]
    [InlineData("Fonts/digital", "01:00", 40, 140, 44)]
    [InlineData("Fonts/digital", "06:08", 160, 556, 174)]
    public void Latin_text_and_digits_keep_their_measured_sizes(string font, string text, int size, float width, float height)
    {
        var measured = AssetFolder.Loader().LoadFont(font).Measure(text, size);

        Assert.Equal((width, height), (measured.X, measured.Y));
    }

    [Fact]
    public void The_fallback_font_draws_every_chinese_character_of_the_texts()
    {
        var fallback = Source(GameFonts.FallbackFile + ".otf");
        var chinese = Localization.items.SelectMany(i => i.zh + i.en).Where(c => c > '~').Distinct().ToList();

        Assert.NotEmpty(chinese);
        Assert.All(chinese, c => Assert.True(HasInk(fallback, c), $"the fallback font has no glyph for '{c}' (U+{(int)c:X4}): run tools/AssetGen/generate.sh"));
    }

    [Fact]
    public void The_ui_font_draws_the_ascii_of_the_texts_and_the_digital_font_its_digits()
    {
        var ui = Source(GameFonts.UiFile + ".ttf");
        var digital = Source("Fonts/digital.ttf");

        Assert.All(Localization.items.SelectMany(i => i.en).Where(c => c is > ' ' and <= '~').Distinct(), c => Assert.True(HasInk(ui, c), $"'{c}'"));
        Assert.All("0123456789:", c => Assert.True(HasInk(digital, c), $"'{c}'"));
    }

    private static IFontSource Source(string file) =>
        new StbTrueTypeSharpLoader(new StbTrueTypeSharpSettings()).Load(File.ReadAllBytes(AssetFolder.File(file)));

    /// <summary>Whether the font has a glyph for the character that leaves ink when drawn at 32 pixels.</summary>
    private static bool HasInk(IFontSource font, char c)
    {
        if (font.GetGlyphId(c) is not int glyph || glyph == 0)
            return false;
        font.GetGlyphMetrics(glyph, 32, out _, out var x0, out var y0, out var x1, out var y1);
        int w = x1 - x0, h = y1 - y0;
        if (w <= 0 || h <= 0)
            return false;
        var pixels = new byte[w * h];
        font.RasterizeGlyphBitmap(glyph, 32, pixels, 0, w, h, w);
        return pixels.Any(p => p > 0);
    }
}
