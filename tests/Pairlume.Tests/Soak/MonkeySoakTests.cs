using Pairlume.Engine.Platform;
using Xunit.Abstractions;

namespace Pairlume.Tests.Soak;

/// <summary>A random player let loose on every screen, in the languages it comes upon, on the desktop and on a phone with a back key.</summary>
public sealed class MonkeySoakTests
{
    private static readonly string[] EveryScreen =
    {
        nameof(AboutScene), "AdPop", nameof(DoubleScene), nameof(DoubleScene) + " result", nameof(HelpScene), nameof(HomeScene), "HouseAd", nameof(LanguageScene),
        nameof(LevelScene), nameof(RecordsScene), "ResetModal",
        nameof(SettingScene), nameof(SingleScene), nameof(SingleScene) + " result", nameof(SymbolScene),
    };

    private readonly ITestOutputHelper output;

    public MonkeySoakTests(ITestOutputHelper output) => this.output = output;

    // Four runs of at least 50,000 frames each: 200,000 frames or more in all.
    [Theory]
    [InlineData(SystemLanguage.English, PlatformKind.Desktop, 1334, 750, null, 5)]
    [InlineData(SystemLanguage.ChineseSimplified, PlatformKind.Android, 2340, 1080, 2200, 11)]
    [InlineData(SystemLanguage.English, PlatformKind.Android, 1280, 800, null, 3)]
    [InlineData(SystemLanguage.ChineseSimplified, PlatformKind.Desktop, 1920, 1080, null, 9)]
    public void Random_play_on_every_screen_keeps_the_game_sound(
        SystemLanguage language, PlatformKind kind, int width, int height, int? safeWidth, int seed)
    {
        using var cache = new TempFolder();
        var monkey = new MonkeyPlayer(new SoakGame(language, kind, width, height, safeWidth, cache.Path), seed);

        monkey.Run(50_000);
        // Which screens a random player finds within a set number of frames is luck of the seed, and any
        // change to the game's random draws or to its screens changes it; so it plays on until it has found them all
        // and has played enough, within a bound.
        while ((monkey.Reached.Count < EveryScreen.Length || monkey.Probes <= 100 || monkey.HomeChecks <= 10) && monkey.Frames < 600_000)
            monkey.Run(monkey.Frames + 10_000);

        output.WriteLine($"{monkey.Frames} frames, {monkey.Launches} launches, {monkey.Probes} card probes, " +
                         $"{monkey.HomeChecks} home checks; reached {string.Join(", ", monkey.Reached)}");
        Assert.Equal(EveryScreen, monkey.Reached);
        Assert.True(monkey.Probes > 100 && monkey.HomeChecks > 10, "the random player hardly played");
    }
}
