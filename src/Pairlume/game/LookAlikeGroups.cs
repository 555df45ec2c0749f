using System.Globalization;
using Pairlume.Engine.Resources;

namespace Pairlume;

/// <summary>
/// The groups of pictures of a symbol set that a player cannot tell apart on the smallest cards (mirror images,
/// near-identical flags, faces that differ in a detail, pictures that red-green colour blindness makes alike).
/// The asset generator finds them and writes them beside the set's folder ("Images/Flags" has
/// "Images/Flags-lookalikes.txt"): one group a line, picture numbers apart by spaces, "#" to the end of a line
/// a comment. The deck deals at most one picture of a group on a board.
/// </summary>
public sealed class LookAlikeGroups
{
    /// <summary>The name of a set's groups file is the set's folder with this after it.</summary>
    public const string Suffix = "-lookalikes";

    /// <summary>The group of each picture, or -1 when it looks like no other.</summary>
    private readonly int[] groupOf;

    private LookAlikeGroups(int[] groupOf, int count)
    {
        this.groupOf = groupOf;
        Count = count;
    }

    /// <summary>How many groups the set has.</summary>
    public int Count { get; }

    /// <summary>The resource path of the groups of the set in <paramref name="setPath"/> ("Images/Flags").</summary>
    public static string PathOf(string setPath) => setPath + Suffix;

    /// <summary>Reads the groups of the set in <paramref name="setPath"/>, which holds <paramref name="pictures"/> pictures.</summary>
    public static LookAlikeGroups Load(ResourceLoader loader, string setPath, int pictures) =>
        loader.ReadText(PathOf(setPath), text => Parse(text, pictures));

    /// <summary>
    /// The groups of a file's text for a set of <paramref name="pictures"/> pictures; throws an
    /// <see cref="InvalidDataException"/> naming the line for a number that is not a picture of the set, a group of
    /// fewer than two pictures or a picture in two groups.
    /// </summary>
    public static LookAlikeGroups Parse(string text, int pictures)
    {
        var groupOf = Enumerable.Repeat(-1, pictures).ToArray();
        var count = 0;
        var lines = text.TrimStart('\uFEFF').Split('\n');
        for (var n = 0; n < lines.Length; n++)
        {
            var line = lines[n];
            var comment = line.IndexOf('#');
            var words = (comment < 0 ? line : line[..comment]).Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0)
                continue;
            if (words.Length == 1)
                throw new InvalidDataException($"line {n + 1}: a group needs two pictures or more");
            foreach (var word in words)
            {
                if (!int.TryParse(word, NumberStyles.None, CultureInfo.InvariantCulture, out var picture) || picture >= pictures)
                    throw new InvalidDataException($"line {n + 1}: \"{word}\" is not a picture of the set (0 to {pictures - 1})");
                if (groupOf[picture] >= 0)
                    throw new InvalidDataException($"line {n + 1}: picture {picture} is in a group already");
                groupOf[picture] = count;
            }

            count++;
        }

        return new LookAlikeGroups(groupOf, count);
    }

    /// <summary>Whether two different pictures are in one group.</summary>
    public bool AreAlike(int first, int second) =>
        first != second && groupOf[first] >= 0 && groupOf[first] == groupOf[second];
}
