/*
 * Runs the import and prefs commands through the launcher in-process and checks exit codes, output
 * and the files left in the data folder. The steps build on each other: a good import fills the
 * folder, failing ones must leave it alone, and a removal empties it.
 */
using Pairlume.Engine.Hosting.Launch;

namespace Pairlume.Tests.Pictures;

public class ImportCommandTests
{
    [Fact]
    public void Import_makes_the_set_from_a_folder_with_a_line_for_each_skipped_file_and_remove_takes_it_away()
    {
        using var folder = new TempFolder();
        var photos = Directory.CreateDirectory(folder.File("photos")).FullName;
        PictureFixtures.WritePng(Path.Combine(photos, "a.png"), 100, 80, seed: 1);
        PictureFixtures.WriteJpeg(Path.Combine(photos, "b.jpeg"), 100, 80, seed: 2);
        File.WriteAllText(Path.Combine(photos, "c.png"), "junk");
        var data = folder.File("data");

        var (code, output, errors) = Run("import", photos, "--data-dir", data);

        Assert.Equal((0, "My pictures: 2 pictures, 2 kinds, 1 skipped\n"), (code, output));
        Assert.Contains("warning: skipped c.png: not a PNG or JPEG file", errors);
        // The import also selects the new set: 6 comes after the five built-in ones.
        Assert.Equal("my_pictures_count\tint\t2\nmy_pictures_kinds\tint\t2\nsymbol_setting\tint\t6\n", Run("prefs", "--data-dir", data).Output);

        // A folder that does not exist gives code 1, while a missing folder argument or an option
        // import does not take gives 2.
        Assert.Equal(1, Run("import", folder.File("none"), "--data-dir", data).Code);
        Assert.Equal(2, Run("import", "--data-dir", data).Code);
        Assert.Equal(2, Run("import", photos, "--seed", "1", "--data-dir", data).Code);
        // Both cards of the first import survive the three failed commands.
        Assert.Equal(2, Directory.GetFiles(Path.Combine(data, "my-pictures", "cards")).Length);

        Assert.Equal(0, Run("import", "--remove", "--data-dir", data).Code);
        Assert.Equal("", Run("prefs", "--data-dir", data).Output);
        Assert.False(Directory.Exists(Path.Combine(data, "my-pictures")));
    }

    private static (int Code, string Output, string Errors) Run(params string[] args)
    {
        // A fixed newline keeps the expected text the same on each platform.
        var output = new StringWriter { NewLine = "\n" };
        var errors = new StringWriter { NewLine = "\n" };
        var code = GameLauncher.Run(args, Program.Definition, output, errors, _ => null);
        return (code, output.ToString(), errors.ToString());
    }
}
