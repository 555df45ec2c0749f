/*
 * Checks that the game's fonts can draw its texts and that their measurements hold still, since
 * layouts depend on them. The measuring tests go through the asset loader as the game would, with
 * a family's files working together. The coverage tests open the font files one by one instead and
 * rasterise glyphs, because a font may list a character and yet draw nothing for it. Missing joins
 * the two views: a character counts as missing only when no file of the family leaves ink for it.
 */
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

        // These bounds are loose on purpose of covering several scripts: at size 40 the five
        // characters of "01:00" may be 40 to 225 wide.
        Assert.InRange(size.X, text.Length * 8, text.Length * 45);
        Assert.InRange(size.Y, 30, 80);
    }

    [Theory]
    [InlineData(GameFonts.Default, "每对卡牌数量", 40)]
    [InlineData(GameFonts.Default, "单人", 34)]
    [InlineData(GameFonts.Default, "拖动定时器设置记忆时间", 30)]
    [InlineData(GameFonts.Default, "完美", 60)]
    [InlineData(GameFonts.Default, "重置完成", 17)]
    [InlineData(GameFonts.Default, "再来一局", 100)]
    [InlineData(GameFonts.Japanese, "もう一度", 40)]
    [InlineData(GameFonts.Japanese, "引き分け", 60)]
    public void A_cjk_glyph_is_one_em_of_its_size_and_the_line_as_tall_as_a_latin_one(string fontName, string text, int size)
    {
        var font = AssetFolder.Loader().LoadFont(fontName);

        var measured = font.Measure(text, size);

        // Six characters at size 40 must measure 240, give or take 3 for the whole line and not
        // for each character. The height must match the font's line height exactly.
        Assert.InRange(measured.X, text.Length * size - 3, text.Length * size + 3);
        Assert.Equal(font.LineHeight(size), measured.Y);
    }

    [Theory]
    [InlineData(GameFonts.Default, '每', 30)]
    [InlineData(GameFonts.Default, '每', 40)]
    [InlineData(GameFonts.Default, '每', 100)]
    [InlineData(GameFonts.Japanese, '度', 40)]
    public void Latin_and_cjk_glyphs_keep_one_baseline_whichever_font_begins_the_line(string fontName, char cjk, int size)
    {
        var font = AssetFolder.Loader().LoadFont(fontName).System.GetFont(size);
        (int Top, int Bottom) Rows(string line, char glyph)
        {
            // Single demands that the glyph occurs exactly once in the line, so new sample lines
            // must not repeat H or the CJK character. All lines are laid out from the same origin,
            // which makes their rows comparable.
            var bounds = font.GetGlyphs(line, Vector2.Zero).Single(g => g.Codepoint == glyph).Bounds;
            return (bounds.Top, bounds.Bottom);
        }

        // Each glyph must keep the rows it has when drawn alone, whether it opens the line or
        // follows a glyph from another font.
        foreach (var line in new[] { $"H{cjk}", $"{cjk}H", $"{cjk} Hi", $"Hi {cjk}" })
        {
            Assert.Equal(Rows("H", 'H'), Rows(line, 'H'));
            Assert.Equal(Rows(cjk.ToString(), cjk), Rows(line, cjk));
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

        // The sizes are compared exactly, so a changed font file or a change in scaling shows up
        // here: "Hg" at 100 must stay 115 by 103.
        Assert.Equal((width, height), (measured.X, measured.Y));
    }

    public static TheoryData<GameLanguage> Languages => new(GameLanguages.All);

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_fonts_of_a_language_draw_every_character_of_its_texts_its_own_name_and_its_pictures_names(GameLanguage language)
    {
        // Picture names come from the language's own text file and are pooled with the interface
        // texts, so a character added to either is checked.
        var names = PictureNames.Parse(File.ReadAllText(AssetFolder.File($"{PictureNames.Folder}/{language.Tag()}.txt"))).Values.SelectMany(n => n);
        var texts = string.Concat(Localization.items.Select(i => i.In(language)).Append(language.OwnName()).Concat(names));
        var missing = Missing(GameFonts.For(language), texts);

        Assert.True(missing == "", $"the fonts of {GameFonts.For(language)} have no glyph for " +
            string.Join(", ", missing.Select(c => $"'{c}' (U+{(int)c:X4})")) + ": run tools/AssetGen/generate.sh");
    }

    [Fact]
    public void A_character_that_none_of_a_language_s_fonts_draws_is_found_missing()
    {
        // Each sample mixes drawable characters with at most one that is not, which proves that
        // Missing reports that one and nothing else. The last sample has none and must give an
        // empty string.
        Assert.Equal("龘", Missing(GameFonts.Default, "Taps 翻牌 龘 한국어"));
        Assert.Equal("简", Missing(GameFonts.Japanese, "日本語 简"));
        Assert.Equal("", Missing(GameFonts.Japanese, "Café 1人プレイ"));
    }

    [Fact]
    public void The_ui_font_draws_the_ascii_of_the_texts_and_every_character_of_the_latin_languages_and_the_digital_font_its_digits()
    {
        var latin = new[] { GameLanguage.English, GameLanguage.German, GameLanguage.French, GameLanguage.Spanish, GameLanguage.PortugueseBrazil };
        var ui = Source(GameFonts.UiFile + ".ttf");
        var digital = Source("Fonts/digital.ttf");

        // The UI file is asked alone here, without the rest of its family. Printable ASCII is
        // taken from the texts of all languages, since Chinese or Japanese texts can contain it
        // too; spaces are left out because they have no ink.
        Assert.All(Localization.items.SelectMany(i => GameLanguages.All.SelectMany(l => i.In(l))).Where(c => c is > ' ' and <= '~').Distinct(), c => Assert.True(HasInk(ui, c), $"'{c}'"));
        Assert.All(latin.SelectMany(l => Localization.items.SelectMany(i => i.In(l)).Concat(l.OwnName())).Where(c => !char.IsWhiteSpace(c)).Distinct(),
            c => Assert.True(HasInk(ui, c), $"'{c}' (U+{(int)c:X4})"));
        Assert.All("0123456789:", c => Assert.True(HasInk(digital, c), $"'{c}'"));
    }

    /// <summary>The characters of <paramref name="text"/>, once each, that none of the files of the game's font <paramref name="fontName"/> draws; spaces draw nothing and count as drawn.</summary>
    private static string Missing(string fontName, string text)
    {
        // Names in the family carry no extension, so each is resolved to a .ttf or .otf file
        // before it is opened.
        var sources = GameFonts.Family.Named(fontName)!.Files.Select(f => Source(AssetFolder.Loader().Resolve(f, [".ttf", ".otf"]))).ToList();
        return new string(text.Where(c => !char.IsWhiteSpace(c)).Distinct().Where(c => !sources.Any(s => HasInk(s, c))).ToArray());
    }

    private static IFontSource Source(string file) =>
        new StbTrueTypeSharpLoader(new StbTrueTypeSharpSettings()).Load(File.ReadAllBytes(AssetFolder.File(file)));

    /// <summary>Whether the font has a glyph for the character that leaves ink when drawn at 32 pixels.</summary>
    private static bool HasInk(IFontSource font, char c)
    {
        // Glyph 0 is the font's "not defined" glyph, often drawn as a box, so it must not count as
        // a drawn character.
        if (font.GetGlyphId(c) is not int glyph || glyph == 0)
            return false;
        font.GetGlyphMetrics(glyph, 32, out _, out var x0, out var y0, out var x1, out var y1);
        // An empty box means a blank glyph, and returning here also keeps a zero or negative size
        // away from the bitmap below.
        int w = x1 - x0, h = y1 - y0;
        if (w <= 0 || h <= 0)
            return false;
        // One byte of coverage per pixel, with rows w bytes apart; a single non-zero byte is
        // enough to count as ink.
        var pixels = new byte[w * h];
        font.RasterizeGlyphBitmap(glyph, 32, pixels, 0, w, h, w);
        return pixels.Any(p => p > 0);
    }
}
