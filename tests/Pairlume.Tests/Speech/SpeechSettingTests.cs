/*
 * Checks how the speech setting is chosen, stored and announced, on headless games from MenuGame.
 * The choice lives in the store under speech_setting: 1 is on, 0 is off, and a read that falls
 * back to -1 means that none is stored. The tests of the Settings row tap its options and look at
 * the store, the speech record and the on-screen alert. The launch tests call SpeechSetting.Read
 * directly, with a function that plays the screen reader's part.
 */
using Pairlume.Engine.Hosting.Headless;
using Pairlume.Engine.Hosting.Launch;
using Pairlume.Engine.Input;
using Pairlume.Engine.Platform.Speech;
using Pairlume.Tests.Game;
using Pairlume.Tests.Menus;
using Pairlume.Tests.Support;

namespace Pairlume.Tests.Speech;

/// <summary>Whether the game speaks: off by default, and on by the Settings row, by --speech and by the desktop's screen reader; stored, and cleared by the reset.</summary>
public class SpeechSettingTests
{
    /// <summary>
    /// Rows are found by index, so adding or moving a row above this one breaks this path and the
    /// [7] that the reset test derives from it.
    /// </summary>
    private const string Row = "Canvas/ScrollContent/Viewport/Content/SettingItem[9]";
    private const string Options = Row + "/SpeechOptions";

    [Fact]
    public void Speech_is_off_by_default_and_keys_say_nothing()
    {
        var host = MenuGame.Create(realGames: true).Open(nameof(HomeScene));

        host.Keys(Key.Tab, Key.Tab, Key.Enter);
        // The fade and the deal must be over before the next keys, which on a speaking board set
        // the timer, start the round and ask the standing.
        host.StepSeconds(GameTimes.FadeSeconds + GameTimes.DealSeconds);
        host.Keys(Key.Down, Key.Enter, Key.I);

        Assert.Empty(host.Speech.Said);
        Assert.Equal(-1, host.Store.GetInt("speech_setting", -1));
    }

    [Fact]
    public void The_row_turns_speech_on_and_says_so_and_the_reset_turns_it_off_again()
    {
        var host = MenuGame.Create().Open(nameof(SettingScene));
        Assert.Equal("Speech", host.Text(Row + "/Title"));
        Assert.Equal([RadioGroup.background, RadioGroup.selectedBackground], Boxes(host));
        host.ScrollTo(Options);

        host.TapNode(Options + "/RadioItem[0]");

        Assert.Equal(1, host.Store.GetInt("speech_setting", -1));
        Assert.Equal([new Utterance("Speech on", "en", false)], host.Speech.Said);
        // With a working voice the confirmation is spoken only; the alert on screen is for when
        // nothing can speak.
        Assert.Empty(host.Find("Alert").Children);

        host.ScrollTo(Row.Replace("[9]", "[7]", StringComparison.Ordinal));
        host.TapNode(Row.Replace("[9]", "[7]", StringComparison.Ordinal));
        host.WaitForPanel("ResetModal");
        host.TapNode("ResetModal/Content/OK");
        Assert.Equal(-1, host.Store.GetInt("speech_setting", -1));
        Assert.Equal([RadioGroup.background, RadioGroup.selectedBackground], Boxes(host));
    }

    [Fact]
    public void Where_nothing_can_speak_turning_it_on_says_so_on_screen()
    {
        var host = MenuGame.Create().Open(nameof(SettingScene));
        // Replaced before the tap, so the row finds no voice; the choice is stored as 1 all the
        // same.
        host.Runtime.Speech = new SpeechRecorder(available: false);
        host.ScrollTo(Options);

        host.TapNode(Options + "/RadioItem[0]");

        Assert.Equal(1, host.Store.GetInt("speech_setting", -1));
        Assert.Equal("Speech needs speech-dispatcher, which is not installed", host.Text("Alert/Item/Content"));
    }

    /// <summary>What the command line and the screen reader ask, and the stored choice, with the setting that is in force.</summary>
    [Theory]
    [InlineData(false, false, -1, false)]
    [InlineData(true, false, -1, true)]
    [InlineData(false, true, -1, true)]
    [InlineData(false, true, 0, false)]
    [InlineData(true, false, 0, true)]
    [InlineData(false, false, 1, true)]
    public void The_command_line_stands_over_the_stored_choice_and_the_screen_reader_counts_while_none_is_stored(
        bool commandLine, bool screenReader, int stored, bool on)
    {
        var host = MenuGame.Create();
        // A stored 0 differs from no choice: with the screen reader on, 0 keeps speech off, while
        // -1 lets the reader turn it on.
        if (stored >= 0)
            host.Store.SetInt("speech_setting", stored);
        var options = new LaunchOptions
        {
            WindowWidth = 1334,
            WindowHeight = 750,
            GameOptions = commandLine ? new Dictionary<string, string> { [SpeechSetting.Name] = "" } : new Dictionary<string, string>(),
        };
        var asked = new ManualResetEventSlim();

        SpeechSetting.Read(new LaunchContext(host.Runtime, options), () =>
        {
            asked.Set();
            return screenReader;
        });

        // The answer may come from another thread, so this waits in real time. Without it, a case
        // that expects off could pass before the reader was asked.
        if (!commandLine)
            Assert.True(asked.Wait(TimeSpan.FromSeconds(30)), "the screen reader was never asked");
        host.WaitUntil(() => SpeechSetting.IsOn == on, $"speech to be {(on ? "on" : "off")}", 1800);
        Assert.Equal(on, SpeechSetting.IsOn);
        // An explicit Set must win in each case, even where the command line asked for speech.
        SpeechSetting.Set(false);
        Assert.False(SpeechSetting.IsOn);
    }

    [Fact]
    public void A_headless_run_never_asks_the_screen_reader()
    {
        var host = MenuGame.Create();
        var asked = false;

        // The function both records the call and answers yes, so asking the reader would show in
        // asked.
        SpeechSetting.Read(new LaunchContext(host.Runtime, new LaunchOptions { WindowWidth = 1334, WindowHeight = 750, Headless = true }), () => asked = true);

        Assert.False(SpeechSetting.IsOn);
        Assert.False(asked);
    }

    /// <summary>
    /// Colours in option order, on first and off second, so background then selectedBackground
    /// reads as off.
    /// </summary>
    private static List<Engine.Rgba> Boxes(HeadlessHost host) => host.Find(Options).Children.Select(b => b.ImageColor()).ToList();
}
