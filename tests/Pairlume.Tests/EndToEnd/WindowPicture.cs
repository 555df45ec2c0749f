/*
 * Finds the bounding box of the pixels that are not pure black in a window screenshot and checks
 * it against the layout it should show. Read measures, and AssertLetterboxed applies the checks
 * for shape, fill and centring to the result, with small tolerances for rounding to whole pixels.
 */
using StbImageSharp;

namespace Pairlume.Tests.EndToEnd;

/// <summary>Where the game's picture lies in a screenshot of a window: everything that is not a black bar.</summary>
internal readonly record struct WindowPicture(int Left, int Top, int Width, int Height, int WindowWidth, int WindowHeight)
{
    public static WindowPicture Read(string file)
    {
        var image = ImageResult.FromMemory(File.ReadAllBytes(file), ColorComponents.RedGreenBlue);
        // The bounds start inside out, so the first coloured pixel sets all four. In a wholly
        // black image they stay that way and the width comes out as -image.Width, which the Width
        // > 0 check catches.
        int left = image.Width, right = -1, top = image.Height, bottom = -1;
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                var i = (y * image.Width + x) * 3;
                // Black pixels inside the picture do no harm, since only the outermost coloured
                // ones count.
                if (image.Data[i] + image.Data[i + 1] + image.Data[i + 2] == 0)
                    continue;
                (left, right, top, bottom) = (Math.Min(left, x), Math.Max(right, x), Math.Min(top, y), Math.Max(bottom, y));
            }
        }

        return new WindowPicture(left, top, right - left + 1, bottom - top + 1, image.Width, image.Height);
    }

    /// <summary>The picture (all but the black bars) has the layout's shape, fills the window one way and is centred.</summary>
    public static void AssertLetterboxed(string file, int layoutWidth, int layoutHeight)
    {
        var name = Path.GetFileName(file);
        var p = Read(file);
        Assert.True(p.Width > 0, $"{name} is black");
        // The two ratios may differ by less than 1%; a 960x720 picture matches a 1000x750 layout,
        // both being 4:3.
        Assert.True(Math.Abs((double)p.Width / p.Height / ((double)layoutWidth / layoutHeight) - 1) < 0.01,
            $"{name}: the picture is {p.Width}x{p.Height}, not the shape of {layoutWidth}x{layoutHeight}");
        Assert.True(p.Width >= p.WindowWidth - 1 || p.Height >= p.WindowHeight - 1,
            $"{name}: the picture {p.Width}x{p.Height} fills neither side of {p.WindowWidth}x{p.WindowHeight}");
        // Opposite bars may differ by one pixel, as when an odd remainder is split. A 600x450
        // picture in a 600x1000 window has its top at 275, leaving 1000 - 275 - 450 = 275 below.
        Assert.True(Math.Abs(p.Left - (p.WindowWidth - p.Left - p.Width)) <= 1 && Math.Abs(p.Top - (p.WindowHeight - p.Top - p.Height)) <= 1,
            $"{name}: the picture at ({p.Left}, {p.Top}) {p.Width}x{p.Height} is not centred in {p.WindowWidth}x{p.WindowHeight}");
    }
}
