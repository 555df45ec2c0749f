using System.Globalization;
using System.Text;
using StbImageWriteSharp;

namespace Pairlume;

/// <summary>
/// Makes the "My pictures" set from a folder of the player's: each PNG or JPEG file in it (not in its folders),
/// in the order of their names, is read and checked (<see cref="PictureFile"/>), cut to the card's shape
/// (<see cref="CardCrop"/>) and written as a PNG file into a new folder; a file that cannot be taken is skipped
/// with a line saying why. Then the pictures are measured against each other as the picture sets are, and
/// near-identical ones written down as look-alikes, which a board keeps apart. The new folder takes the place of
/// the set's old one only when all this is done, so a failure or a stop leaves the old set as it was. The
/// player's files are only read, each closed before the next.
/// </summary>
public static class PictureImport
{
    /// <summary>The most pictures a set takes: several times what the largest board shows.</summary>
    public const int MaxPictures = 100;

    /// <summary>The most names of a folder that are listed; files beyond them are not looked at.</summary>
    public const int MaxNames = 100_000;

    /// <summary>The colour of the card's face, on which pictures are compared.</summary>
    public const string Face = "#FFFAF1";

    /// <summary>
    /// The rule for photos: near-identical ones (a burst, one saved twice, lightened) are alike; two photos of one
    /// scene from another place are not. Taken in at a glance, as a player does a photo on a small card.
    /// </summary>
    public static readonly LookAlikeRule Rule = new(Normal: 6.0, RedGreen: 0, Blur: 1.5, ShadeTolerance: 3);

    /// <summary>Imports the pictures of <paramref name="source"/> into the set's folder <paramref name="setFolder"/>.</summary>
    /// <exception cref="DirectoryNotFoundException">No folder at <paramref name="source"/>.</exception>
    /// <returns>What was done; with no picture taken, nothing is, and the old set is as it was.</returns>
    /// <exception cref="IOException">The set's folder could not be written; the old set is as it was.</exception>
    /// <exception cref="OperationCanceledException">Stopped; the old set is as it was.</exception>
    public static ImportReport Run(string source, string setFolder, Action<ImportProgress>? progress, CancellationToken cancel = default)
    {
        if (!Directory.Exists(source))
            throw new DirectoryNotFoundException($"there is no folder {source}");
        var names = Directory.EnumerateFiles(source).Take(MaxNames).Order(StringComparer.Ordinal).ToList();
        var pictures = names.Where(PictureFile.HasPictureName).ToList();
        var work = setFolder + ".new";
        if (Directory.Exists(work))
            Directory.Delete(work, recursive: true);
        var cards = Directory.CreateDirectory(Path.Combine(work, MyPictures.SetPath)).FullName;
        var skipped = new List<string>();
        var views = new List<CardView>();
        var frame = CardView.Frame([(CardCrop.Width, CardCrop.Height)]);
        var looked = 0;
        foreach (var file in pictures)
        {
            cancel.ThrowIfCancellationRequested();
            if (views.Count == MaxPictures)
                break;
            looked++;
            if (Take(file, cards, views.Count, frame, skipped) is { } view)
                views.Add(view);
            progress?.Invoke(new ImportProgress(looked, pictures.Count, views.Count, Comparing: false));
        }

        if (views.Count == 0)
        {
            Directory.Delete(work, recursive: true);
            return new ImportReport(0, 0, skipped, names.Count - pictures.Count, pictures.Count - looked);
        }

        progress?.Invoke(new ImportProgress(looked, pictures.Count, views.Count, Comparing: true));
        var groups = LookAlikes(views, cancel);
        File.WriteAllText(Path.Combine(work, MyPictures.SetPath + LookAlikeGroups.Suffix + ".txt"), GroupsText(groups));
        cancel.ThrowIfCancellationRequested();
        Replace(setFolder, work);
        var kinds = views.Count - groups.Sum(g => g.Length - 1);
        return new ImportReport(views.Count, kinds, skipped, names.Count - pictures.Count, pictures.Count - looked);
    }

    /// <summary>The card of one file, written as picture <paramref name="number"/>; null, and a line in <paramref name="skipped"/>, when it is not taken.</summary>
    private static CardView? Take(string file, string cards, int number, (int Width, int Height) frame, List<string> skipped)
    {
        try
        {
            var (rgba, width, height) = PictureFile.Read(file);
            var card = CardCrop.Crop(rgba, width, height);
            using (var png = File.Create(Path.Combine(cards, number.ToString(CultureInfo.InvariantCulture) + ".png")))
                new ImageWriter().WritePng(card, CardCrop.Width, CardCrop.Height, ColorComponents.RedGreenBlueAlpha, png);
            return CardView.FromRgba(card, CardCrop.Width, CardCrop.Height, frame, Face).Blurred(Rule.Blur);
        }
        catch (Exception e) when (e is InvalidDataException or FileNotFoundException or UnauthorizedAccessException
                                      || (e is IOException && File.Exists(file)))
        {
            skipped.Add($"{Path.GetFileName(file)}: {e.Message}");
            return null;
        }
    }

    private static List<int[]> LookAlikes(IReadOnlyList<CardView> views, CancellationToken cancel)
    {
        cancel.ThrowIfCancellationRequested();
        var links = LookAlikeFinder.Compare(views, [ColourVision.Normal], Rule.Slack, Rule.ShadeTolerance)
            .Where(l => l.Distance < Rule.Normal);
        return LookAlikeFinder.Groups(views.Count, links.Select(l => (l.First, l.Second)));
    }

    private static string GroupsText(IEnumerable<int[]> groups)
    {
        var text = new StringBuilder("# near-identical pictures, kept apart on a board\n");
        foreach (var group in groups)
            text.AppendLine(string.Join(' ', group.Select(n => n.ToString(CultureInfo.InvariantCulture))));
        return text.ToString();
    }

    /// <summary>Puts the new folder in the old one's place: the old one is renamed aside first and removed after.</summary>
    private static void Replace(string setFolder, string work)
    {
        var old = setFolder + ".old";
        if (Directory.Exists(old))
            Directory.Delete(old, recursive: true);
        if (Directory.Exists(setFolder))
            Directory.Move(setFolder, old);
        Directory.Move(work, setFolder);
        if (Directory.Exists(old))
            Directory.Delete(old, recursive: true);
    }
}
