/*
 * Tests that damaged assets are caught before play goes on, and that the manifest of assets agrees
 * with what the game uses. The process test copies the shipped assets, damages one file, points
 * the executable at the copy through an environment variable and reads its exit code, error line
 * and leftover files. The in-process tests drive the menu host directly, one of them with the
 * check held back on a background task. Tests in the shared collection do not run in parallel with
 * one another.
 */
using System.Diagnostics;
using Pairlume.Engine.Resources;
using Pairlume.Engine.Scene;
using Pairlume.Engine.Ui;
using Pairlume.Tests.Assets;
using Pairlume.Tests.Menus;
using Pairlume.Tests.Support;

namespace Pairlume.Tests.EndToEnd;

/// <summary>The game's check of its assets at start, on a copy of the assets folder with one file damaged.</summary>
[Collection(GameProcessCollection.Name)]
public sealed class AssetCheckTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each row of damage gets a folder of its
    /// own, deleted afterwards.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "pairlume-tests", Guid.NewGuid().ToString("N"));

    public AssetCheckTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>The damaged file, how, and whether the first screen draws it (then it is checked before the store is opened).</summary>
    public static readonly TheoryData<string, string, bool> Damages = new()
    {
        { "Images/Flags/12.png", "missing", false },
        { "Images/bg.png", "truncated", true },
        { "Images/joker.png", "missing", true },
        { "Images/Fruits/3.png", "one byte changed", false },
        { "Audios/win.wav", "garbage", false },
        { "Fonts/digital.ttf", "garbage", false },
        { "Fonts/NotoSansCJKsc-Subset.otf", "truncated", true },
        { "Images/Flags-lookalikes.txt", "missing", false },
        { "Images/Emoji-lookalikes.txt", "garbage", false },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public async Task A_missing_or_broken_asset_stops_the_start_with_one_line_naming_it(string file, string damage, bool firstScreen)
    {
        var assets = Path.Combine(folder, "assets");
        CopyFolder(AssetFolder.Root, assets);
        Damage(Path.Combine(assets, file), damage);
        // The script would leave levels.json behind only if the run got past the tap on the home
        // screen, so the absence of that file shows that the start was stopped in time.
        File.WriteAllText(Path.Combine(folder, "s.txt"), "wait 0.5\ntap-node Canvas/Single\nwait 1\ndump levels.json\n");
        var info = GameProcess.StartInfo(folder, null, "--headless", "--script", "s.txt", "--data-dir", Path.Combine(folder, "data"));
        info.Environment[Program.AssetsVariable] = assets;

        using var process = Process.Start(info)!;
        // Standard output is drained while standard error is awaited; otherwise a full output pipe
        // could block the game and the test with it.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = await process.StandardError.ReadToEndAsync();
        await process.WaitForExitAsync();

        Assert.Equal(1, process.ExitCode);
        var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("error: ", line);
        // The extension is dropped before comparing, so for Images/Flags/12.png the line has to
        // contain Images/Flags/12.
        Assert.Contains(Path.ChangeExtension(file, null), line);
        Assert.Contains(assets, line);
        Assert.Equal("", await output);
        Assert.False(File.Exists(Path.Combine(folder, "levels.json")), "the next screen came before the check");
        // The data folder tells when the check failed: a picture or font of the first screen stops
        // the run before the store creates it, any other asset only afterwards.
        Assert.Equal(!firstScreen, Directory.Exists(Path.Combine(folder, "data")));
    }

    [Fact]
    public void A_broken_asset_found_while_the_first_screen_stands_ends_the_run_before_the_next_screen()
    {
        var assets = Path.Combine(folder, "assets");
        CopyFolder(AssetFolder.Root, assets);
        Damage(Path.Combine(assets, "Images/Animals/7.png"), "one byte changed");
        // The event keeps the check from starting until the test allows it, so the home screen is
        // certain to stand for 30 steps with the check unfinished.
        var checking = new ManualResetEventSlim();
        var host = MenuGame.Create();
        host.Runtime.StartWork = Task.Run(() =>
        {
            checking.Wait();
            AssetManifest.Check(new ResourceLoader(assets, Program.Definition.DefaultFont));
        });
        host.Open(nameof(HomeScene)).Step(30);

        // The tap comes before the release: the change of scene is already asked for when the
        // check fails, and the fault must still win over it.
        host.TapNode("Canvas/Single");
        checking.Set();
        var fault = Assert.Throws<ResourceException>(() => host.StepSeconds(1));

        Assert.Contains("Images/Animals/7", fault.Message);
        Assert.Equal(nameof(HomeScene), host.Stage.SceneName);
    }

    [Fact]
    public void The_first_screen_draws_just_the_pictures_checked_and_decoded_before_it()
    {
        var host = MenuGame.Create().Open(nameof(HomeScene));

        // Collects the distinct sprite paths of both kinds of drawing component; OfType drops
        // other components and those without a sprite.
        var drawn = host.Stage.AllNodes().SelectMany(n => n.Components)
            .Select(c => c switch { Image image => image.Sprite, WorldSprite world => world.Sprite, _ => null })
            .OfType<Sprite>().Select(s => s.Path).ToHashSet();

        // Equality works both ways: a drawn picture that is not listed fails, and so does a listed
        // one that is not drawn. Both sides are sorted because a set has no promised order.
        Assert.Equal(AssetManifest.FirstScreenPictures.Order(), drawn.Order());
        Assert.Empty(AssetManifest.FirstScreenPictures.Intersect(AssetManifest.Pictures));
    }

    [Fact]
    public void The_list_holds_every_symbol_set_as_configured_and_the_shipped_assets_pass()
    {
        TestGame.Create();

        // The manifest holds one more than the configured index, so a set configured with 41 must
        // be listed with 42.
        Assert.Equal(Config.Symbols.Select(s => (s.path, s.index + 1)), AssetManifest.Sets);
        AssetManifest.Check(AssetFolder.Loader());
    }

    private static void Damage(string file, string damage)
    {
        // Reading first makes a mistyped name fail here for "missing" too, where File.Delete would
        // silently accept a file that does not exist.
        var bytes = File.ReadAllBytes(file);
        switch (damage)
        {
            case "missing":
                File.Delete(file);
                break;
            case "truncated":
                File.WriteAllBytes(file, bytes[..(bytes.Length / 2)]);
                break;
            case "one byte changed":
                // Flipping one bit is sure to change the byte and keeps the length, so a check of
                // file size alone would not notice.
                bytes[bytes.Length / 2] ^= 0x40;
                File.WriteAllBytes(file, bytes);
                break;
            default:
                // Keeps the length but replaces the content with a repeating pattern: 0, 7, 14 and
                // so on, wrapping at byte 37, where 259 becomes 3.
                File.WriteAllBytes(file, Enumerable.Range(0, bytes.Length).Select(i => (byte)(i * 7)).ToArray());
                break;
        }
    }

    private static void CopyFolder(string from, string to)
    {
        // Folders come first because File.Copy does not create them.
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }
}
