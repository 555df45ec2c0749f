/*
 * Checks that a font family given to the resource loader can be loaded by its name like any font
 * resource, along with its variants. A loader built without a family knows only font files by
 * path.
 */
using Pairlume.Engine.Resources;

namespace Pairlume.Engine.Tests.Resources;

public class DefaultFontTests
{
    [Fact]
    public void The_default_font_s_name_stands_for_its_files_in_order_and_a_loader_without_one_has_none()
    {
        var loader = new ResourceLoader(SampleGame.Assets, SampleGame.Font);
        var bare = new ResourceLoader(SampleGame.Assets);

        var font = loader.LoadDefaultFont();

        // Both ways return the same object, not two loaded copies.
        Assert.Same(font, loader.LoadFont("Sans"));
        Assert.Equal(["LiberationSans-Regular.ttf", "NotoSansCJKsc-Subset.ttf"], font.Files.Select(Path.GetFileName));
        Assert.Equal("LiberationSans-Regular.ttf", Path.GetFileName(Assert.Single(bare.LoadFont("Fonts/LiberationSans-Regular").Files)));
        Assert.StartsWith("Missing resource 'Sans'", Assert.Throws<ResourceException>(() => bare.LoadFont("Sans")).Message);
        Assert.StartsWith("No default font was named", Assert.Throws<ResourceException>(bare.LoadDefaultFont).Message);
    }

    [Fact]
    public void A_variant_of_the_default_font_loads_by_its_own_name_with_its_own_files()
    {
        // A copy of the sample family, so the shared one gains no variant.
        var family = SampleGame.Font with { Variants = [new FontFamily("Sans (Latin)", ["Fonts/LiberationSans-Regular"])] };
        var loader = new ResourceLoader(SampleGame.Assets, family);

        var variant = loader.LoadFont("Sans (Latin)");

        Assert.Equal("Sans (Latin)", variant.Name);
        Assert.Equal(["LiberationSans-Regular.ttf"], variant.Files.Select(Path.GetFileName));
        // The variant has its own file list and leaves the default font's two files as they were.
        // A variant name that isn't listed is a missing resource and doesn't fall back to the
        // family.
        Assert.Equal(2, loader.LoadDefaultFont().Files.Count);
        Assert.StartsWith("Missing resource 'Sans (CJK)'", Assert.Throws<ResourceException>(() => loader.LoadFont("Sans (CJK)")).Message);
    }
}
