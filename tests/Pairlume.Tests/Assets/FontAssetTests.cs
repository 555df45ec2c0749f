using FontStashSharp.Interfaces;
using FontStashSharp.Rasterizers.StbTrueTypeSharp;
using Pairlume.Engine.Resources;

namespace Pairlume.Tests.Assets;

public class FontAssetTests
{
    [Theory]
    [InlineData(ResourceLoader.DefaultFontName, "Flip same cards 1P 2P")]
    [InlineData(ResourceLoader.DefaultFontName, "记忆卡牌内容进行卡牌配对")]
    [InlineData("Fonts/digital", "01:00")]
    public void Each_font_measures_text(string font, string text)
    {
        var loaded = AssetFolder.Loader().LoadFont(font);

        var size = loaded.Measure(text, 40);

        Assert.InRange(size.X, text.Length * 8, text.Length * 45);
        Assert.InRange(size.Y, 30, 80);
    }

    [Fact]
    public void The_fallback_font_draws_every_chinese_character_of_the_texts()
    {
        var fallback = Source(ResourceLoader.FallbackFontFile + ".otf");
        var chinese = Localization.items.SelectMany(i => i.zh + i.en).Where(c => c > '~').Distinct().ToList();

        Assert.NotEmpty(chinese);
        Assert.All(chinese, c => Assert.True(HasInk(fallback, c), $"the fallback font has no glyph for '{c}' (U+{(int)c:X4}): run tools/AssetGen/generate.sh"));
    }

    [Fact]
    public void The_ui_font_draws_the_ascii_of_the_texts_and_the_digital_font_its_digits()
    {
        var ui = Source(ResourceLoader.DefaultFontFile + ".ttf");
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
