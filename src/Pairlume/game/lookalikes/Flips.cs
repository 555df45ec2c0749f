namespace Pairlume;

/// <summary>Turns the pixels of a frame over as a <see cref="Flip"/> says.</summary>
public static class Flips
{
    public static readonly Flip[] All = Enum.GetValues<Flip>();

    /// <summary>The pixels (row by row, <paramref name="width"/> to a row) turned over by <paramref name="flip"/>.</summary>
    public static T[] Apply<T>(T[] pixels, int width, Flip flip)
    {
        if (flip == Flip.None)
            return pixels;
        var height = pixels.Length / width;
        bool across = flip is Flip.Mirrored or Flip.HalfTurn, down = flip is Flip.UpsideDown or Flip.HalfTurn;
        var result = new T[pixels.Length];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
                result[y * width + x] = pixels[(down ? height - 1 - y : y) * width + (across ? width - 1 - x : x)];
        }

        return result;
    }

    /// <summary>How people read a flip: "" for none.</summary>
    public static string Name(Flip flip) => flip switch
    {
        Flip.Mirrored => "mirrored",
        Flip.UpsideDown => "upside down",
        Flip.HalfTurn => "half turn",
        _ => "",
    };
}
