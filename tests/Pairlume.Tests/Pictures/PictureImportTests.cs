/*
 * Exercises PictureImport.Run and the crop behind it on real files in a temporary folder. A
 * typical test writes photos with PictureFixtures, runs the import into a "set" folder, then
 * checks the report's counts and decodes or hashes what was written. Hashes takes a snapshot of a
 * folder before and after a run, which is how the tests show that the player's photos and an
 * earlier set are left unchanged. Cards are numbered from 0, so tests that look at a certain card
 * depend on the order in which the source files are read.
 */
using System.Security.Cryptography;
using Mono.Unix.Native;
using StbImageSharp;

namespace Pairlume.Tests.Pictures;

public class PictureImportTests
{
    [Fact]
    public void Pictures_are_cut_to_the_card_and_written_once_and_the_player_s_files_stay_as_they_were()
    {
        using var folder = new TempFolder();
        var source = Directory.CreateDirectory(folder.File("photos")).FullName;
        PictureFixtures.WritePng(Path.Combine(source, "a-wide.png"), 300, 120, seed: 1);
        // The upper-case extension must be recognised too.
        PictureFixtures.WriteJpeg(Path.Combine(source, "b-tall.JPG"), 90, 400, seed: 2);
        PictureFixtures.WritePng(Path.Combine(source, "c-square.png"), 64, 64, seed: 3);
        File.WriteAllText(Path.Combine(source, "notes.txt"), "not a picture");
        var before = Hashes(source);

        var report = PictureImport.Run(source, folder.File("set"), null);

        // The text file counts under Others, not as skipped: only files that pass for pictures by
        // name get a skip line.
        Assert.Equal((3, 3, 0, 1, 0), (report.Imported, report.Kinds, report.Skipped.Count, report.Others, report.NotLookedAt));
        Assert.Equal(before, Hashes(source));
        for (var i = 0; i < 3; i++)
        {
            var card = ImageResult.FromMemory(File.ReadAllBytes(folder.File($"set/cards/{i}.png")), ColorComponents.RedGreenBlueAlpha);
            Assert.Equal((CardCrop.Width, CardCrop.Height), (card.Width, card.Height));
        }

        // Nothing but the source and the finished set may remain, so a working folder left beside
        // the set would fail here.
        Assert.Equal(["photos", "set"], Directory.GetDirectories(folder.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_centre_crop_keeps_the_middle_of_a_wide_picture_and_drops_its_sides()
    {
        // Red left third, green middle, blue right third: the card's 4:5 cut of a 3:1 picture is all green.
        const int width = 300, height = 100;
        var rgba = new byte[width * height * 4];
        for (var i = 0; i < width * height; i++)
        {
            // The third doubles as the channel offset: column 150 gives 1, so its green byte is
            // set.
            var third = i % width / 100;
            rgba[i * 4 + third] = 255;
            rgba[i * 4 + 3] = 255;
        }

        var card = CardCrop.Crop(rgba, width, height);

        // A 4:5 cut of height 100 is 80 wide, so it covers about columns 110 to 190, well inside
        // the green third at 100 to 199.
        Assert.All(Enumerable.Range(0, CardCrop.Width * CardCrop.Height), i => Assert.Equal((0, 255, 0, 255), (card[i * 4], card[i * 4 + 1], card[i * 4 + 2], card[i * 4 + 3])));
    }

    [Theory]
    [InlineData(1, "red left, blue right")]
    [InlineData(3, "blue left, red right")]
    [InlineData(6, "red top, blue bottom")]
    [InlineData(8, "blue top, red bottom")]
    public void A_photo_is_turned_upright_as_its_exif_orientation_says_before_it_is_cut(int orientation, string seen)
    {
        // Stored 200 x 100, its left half red and its right half blue.
        const int width = 200, height = 100;
        var rgba = new byte[width * height * 4];
        for (var i = 0; i < width * height; i++)
        {
            // Offset 0 is the red byte and 2 the blue one.
            rgba[i * 4 + (i % width < width / 2 ? 0 : 2)] = 255;
            rgba[i * 4 + 3] = 255;
        }

        using var folder = new TempFolder();
        var source = Directory.CreateDirectory(folder.File("photos")).FullName;
        PictureFixtures.WriteJpegTurned(Path.Combine(source, "photo.jpg"), rgba, width, height, orientation);

        PictureImport.Run(source, folder.File("set"), null);

        var card = ImageResult.FromMemory(File.ReadAllBytes(folder.File("set/cards/0.png")), ColorComponents.RedGreenBlueAlpha);
        // Compares red with blue instead of testing exact values, because JPEG compression shifts
        // colours a little.
        string At(int x, int y) => card.Data[(y * card.Width + x) * 4] > card.Data[(y * card.Width + x) * 4 + 2] ? "red" : "blue";
        // Orientations from 5 up swap width and height, so the colour border then runs across the
        // card and the samples are taken near its top and bottom. The centre crop keeps that
        // border in the middle either way.
        var found = orientation < 5
            ? $"{At(10, 200)} left, {At(CardCrop.Width - 10, 200)} right"
            : $"{At(160, 10)} top, {At(160, CardCrop.Height - 10)} bottom";
        Assert.Equal(seen, found);
    }

    [SkippableFact]
    public void Broken_huge_tiny_and_odd_files_are_skipped_with_a_line_each_and_the_rest_imported()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "a FIFO is made with mkfifo");
        using var folder = new TempFolder();
        var source = Directory.CreateDirectory(folder.File("photos")).FullName;
        PictureFixtures.WritePng(Path.Combine(source, "good.png"), 100, 100, seed: 1);
        File.WriteAllText(Path.Combine(source, "broken.png"), "junk");
        // Only the header claims this size. Decoded at four bytes a pixel it would need 3.6 GB, so
        // the size has to be judged before decoding.
        PictureFixtures.WriteHugeHeaderPng(Path.Combine(source, "huge.png"), 30000, 30000);
        PictureFixtures.WritePng(Path.Combine(source, "tiny.png"), 20, 20, seed: 2);
        PictureFixtures.WriteJpeg(Path.Combine(source, "whole.jpg"), 200, 200, seed: 3);
        File.WriteAllBytes(Path.Combine(source, "truncated.jpg"), File.ReadAllBytes(Path.Combine(source, "whole.jpg"))[..300]);
        // Only its first 300 bytes are wanted, as truncated.jpg; left in place, the whole photo
        // would be a second import.
        File.Delete(Path.Combine(source, "whole.jpg"));
        // Opening a pipe for reading blocks while nobody writes to it, so the import has to
        // recognise it without an ordinary open or this test would hang.
        Assert.Equal(0, Syscall.mkfifo(Path.Combine(source, "pipe.png"), FilePermissions.S_IRUSR | FilePermissions.S_IWUSR));
        // A folder with a picture's extension is neither imported nor given a skip line.
        Directory.CreateDirectory(Path.Combine(source, "folder.png"));

        var report = PictureImport.Run(source, folder.File("set"), null);

        Assert.Equal(1, report.Imported);
        // Collection matches by position and demands exactly five lines, so they are sorted first.
        Assert.Collection(report.Skipped.Order(StringComparer.Ordinal),
            line => Assert.StartsWith("broken.png: not a PNG or JPEG file", line),
            line => Assert.StartsWith("huge.png: 30000x30000 pixels is too large", line),
            line => Assert.StartsWith("pipe.png: it is a FIFO", line),
            line => Assert.StartsWith("tiny.png: 20x20 pixels is too small", line),
            line => Assert.StartsWith("truncated.jpg: it is cut short", line));
    }

    [Fact]
    public void Near_identical_photos_are_look_alikes_and_different_ones_are_not()
    {
        using var folder = new TempFolder();
        var source = Directory.CreateDirectory(folder.File("photos")).FullName;
        PictureFixtures.WritePng(Path.Combine(source, "0.png"), 400, 300, seed: 7);
        // The same pattern with each channel raised by 4, as a second shot in slightly better
        // light might be.
        PictureFixtures.WritePng(Path.Combine(source, "1.png"), 400, 300, seed: 7, lighter: 4);
        PictureFixtures.WritePng(Path.Combine(source, "2.png"), 400, 300, seed: 8);
        PictureFixtures.WritePng(Path.Combine(source, "3.png"), 400, 300, seed: 9);

        var report = PictureImport.Run(source, folder.File("set"), null);

        // All four photos become cards, but the two look-alikes count as one kind.
        Assert.Equal((4, 3), (report.Imported, report.Kinds));
        var groups = LookAlikeGroups.Parse(File.ReadAllText(folder.File("set/cards-lookalikes.txt")), 4);
        Assert.True(groups.AreAlike(0, 1));
        // Card 1 is compared with 3 as well, so the lighter copy is not alike to everything.
        Assert.False(groups.AreAlike(0, 2) || groups.AreAlike(2, 3) || groups.AreAlike(1, 3));
    }

    [Fact]
    public void A_folder_of_ten_thousand_files_is_read_up_to_the_bound_with_progress()
    {
        using var folder = new TempFolder();
        var source = Directory.CreateDirectory(folder.File("photos")).FullName;
        // Three bytes are no picture, and the "a" names sort before the "b" ones, so the bad files
        // are met before any good one.
        for (var i = 0; i < 9_850; i++)
            File.WriteAllBytes(Path.Combine(source, $"a{i:D5}.png"), [1, 2, 3]);
        for (var i = 0; i < 150; i++)
            PictureFixtures.WritePng(Path.Combine(source, $"b{i:D3}.png"), 48, 60, seed: i);
        var seen = new List<ImportProgress>();

        var report = PictureImport.Run(source, folder.File("set"), seen.Add);

        Assert.Equal(PictureImport.MaxPictures, report.Imported);
        // The import stops at 100 pictures, so 50 of the 150 good files are never looked at.
        Assert.Equal((9_850, 50), (report.Skipped.Count, report.NotLookedAt));
        // 9,850 bad files plus 100 good ones make 9,950 looked at, reported one by one and in
        // order.
        Assert.Equal(Enumerable.Range(1, 9_950), seen.Where(p => !p.Comparing).Select(p => p.Looked));
        // Comparing the pictures comes after the reading, so the last report belongs to that
        // stage.
        Assert.True(seen[^1].Comparing);
        Assert.All(seen, p => Assert.Equal(10_000, p.Files));
    }

    [Fact]
    public void An_import_that_takes_nothing_or_is_stopped_leaves_the_set_before_it_as_it_was()
    {
        using var folder = new TempFolder();
        var first = Directory.CreateDirectory(folder.File("first")).FullName;
        PictureFixtures.WritePng(Path.Combine(first, "a.png"), 100, 100, seed: 1);
        PictureFixtures.WritePng(Path.Combine(first, "b.png"), 100, 100, seed: 2);
        var set = folder.File("set");
        PictureImport.Run(first, set, null);
        // Taken after the good import, so it describes the set that the three failing runs must
        // not touch.
        var kept = Hashes(set);
        var broken = Directory.CreateDirectory(folder.File("broken")).FullName;
        File.WriteAllText(Path.Combine(broken, "x.jpg"), "junk");
        using var stop = new CancellationTokenSource();

        Assert.Equal(0, PictureImport.Run(broken, set, null).Imported);
        // The first progress report cancels the token, so the run is stopped after it has begun
        // and not before.
        Assert.Throws<OperationCanceledException>(() => PictureImport.Run(first, set, _ => stop.Cancel(), stop.Token));
        Assert.Throws<DirectoryNotFoundException>(() => PictureImport.Run(folder.File("none"), set, null));

        Assert.Equal(kept, Hashes(set));
    }

    /// <summary>
    /// Maps each relative path to its content's hash, so an added, missing, renamed or changed file
    /// makes two snapshots differ.
    /// </summary>
    private static Dictionary<string, string> Hashes(string folder) =>
        Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .ToDictionary(f => Path.GetRelativePath(folder, f), f => Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(f))));
}
