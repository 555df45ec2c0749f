/*
 * Checks desktop speech without a real speech service: DesktopSpeech gets one function that says
 * whether speech is installed and another that connects, here to a FakeVoice or to nothing. Say
 * only queues a text and a worker thread speaks it, so tests either poll with WaitFor or dispose
 * the speech first, which waits for the worker. FakeVoice's Free event lets a test hold the worker
 * inside Speak while it fills the queue. The last two tests cover language tags and the screen
 * reader setting.
 */
using Pairlume.Engine.Platform;
using Pairlume.Engine.Platform.Speech;
using Pairlume.Testing;

namespace Pairlume.Engine.Tests.Platform.Speech;

/// <summary>The desktop's speech queue: texts go to the service on a thread of their own, in order, and an interrupting one cuts off the rest.</summary>
public class DesktopSpeechTests
{
    /// <summary>A speech service that keeps what it is given, and can be held busy on a text, as a slow service is.</summary>
    private sealed class FakeVoice : IVoice
    {
        public readonly List<string> Heard = new();
        /// <summary>
        /// Starts set, so Speak passes straight through; after Reset, Speak blocks until Set.
        /// </summary>
        public readonly ManualResetEventSlim Free = new(true);
        /// <summary>
        /// Written under the same lock as Heard, so a test that has seen a text through Snapshot
        /// also sees the thread that spoke it.
        /// </summary>
        public int Thread = -1;
        /// <summary>
        /// Volatile because the test thread polls it without taking the lock.
        /// </summary>
        public volatile bool Busy;
        public bool Disposed;

        public bool Speak(string text, string language)
        {
            Busy = true;
            // Waits before taking the lock, so Stop and Snapshot still work while a text is held.
            // The time limit lets the worker go on if a test fails before it calls Set.
            Free.Wait(TimeSpan.FromSeconds(30));
            lock (Heard)
            {
                Thread = Environment.CurrentManagedThreadId;
                Heard.Add(language + "|" + text);
            }

            return text != "refused";
        }

        public void Stop()
        {
            lock (Heard)
                Heard.Add("stop");
        }

        public void Dispose() => Disposed = true;

        public string[] Snapshot()
        {
            lock (Heard)
                return Heard.ToArray();
        }
    }

    private static void WaitFor(Func<bool> done, string what) =>
        Waits.Until(done, () => System.Threading.Thread.Sleep(5), what, 2000);

    [Fact]
    public void Texts_reach_the_service_in_order_on_the_speechs_own_thread_and_a_refused_one_is_a_warning()
    {
        var voice = new FakeVoice();
        var log = new Log(null);
        using var speech = new DesktopSpeech(log, "test", () => true, () => voice);

        speech.Say("one", "en", false);
        speech.Say("zwei", "de", false);
        speech.Say("refused", "en", false);

        WaitFor(() => voice.Snapshot().Length == 3, "three texts");
        Assert.Equal(["en|one", "de|zwei", "en|refused"], voice.Snapshot());
        Assert.NotEqual(Environment.CurrentManagedThreadId, voice.Thread);
        // The service records the text before Speak returns false, and the warning can only follow
        // that, so it needs a wait of its own.
        WaitFor(() => log.Warnings.Any(), "the warning");
        Assert.Equal(["speech: speech-dispatcher did not take \"refused\""], log.Warnings);
    }

    [Fact]
    public void A_busy_service_never_holds_the_caller_and_an_interrupting_text_drops_what_waits_and_stops_the_service()
    {
        var voice = new FakeVoice();
        using var speech = new DesktopSpeech(new Log(null), "test", () => true, () => voice);
        voice.Free.Reset();

        speech.Say("first", "en", false);
        // The first text must have left the queue by now, or the interrupting one would drop it
        // along with the others.
        WaitFor(() => voice.Busy, "the service to be busy with the first text");
        speech.Say("queued", "en", false);
        speech.Say("queued too", "en", false);
        speech.Say("focus", "en", true);
        speech.Say("after", "en", false);
        // Reached only because every Say returned while the service was still held.
        voice.Free.Set();

        WaitFor(() => voice.Snapshot().Length == 4, "what was left");
        // Both queued texts are gone and the stop comes before the interrupting text; "after" was
        // said later, so it is kept.
        Assert.Equal(["en|first", "stop", "en|focus", "en|after"], voice.Snapshot());

        speech.Cancel();
        WaitFor(() => voice.Snapshot().Length == 5, "the stop");
        Assert.Equal("stop", voice.Snapshot()[^1]);
    }

    [Fact]
    public void Closing_hands_on_what_is_queued_then_closes_the_connection()
    {
        var voice = new FakeVoice();
        var speech = new DesktopSpeech(new Log(null), "test", () => true, () => voice);
        voice.Free.Reset();
        speech.Say("a", "en", false);
        speech.Say("b", "en", false);
        voice.Free.Set();

        // Dispose returns only when the worker is done, so the results are read below without
        // polling.
        speech.Dispose();

        Assert.Equal(["en|a", "en|b"], voice.Snapshot());
        Assert.True(voice.Disposed);
    }

    [Fact]
    public void Without_speech_dispatcher_nothing_is_started_and_the_log_says_so_once()
    {
        var log = new Log(null);
        var connects = 0;
        // Counts connection attempts, which must stay at 0 when speech is not installed.
        using var speech = new DesktopSpeech(log, "test", () => false, () =>
        {
            connects++;
            return null;
        });

        Assert.False(speech.Available);
        speech.Say("one", "en", true);
        speech.Say("two", "en", false);
        speech.Cancel();

        Assert.False(speech.Available);
        Assert.Equal(0, connects);
        // Three calls were made, yet there is a single warning.
        Assert.Equal(["speech: speech-dispatcher is not installed (neither libspeechd nor spd-say was found); playing on without speech"], log.Warnings);
    }

    [Fact]
    public void A_service_that_cannot_be_reached_drops_the_texts()
    {
        var log = new Log(null);
        var speech = new DesktopSpeech(log, "test", () => true, () => null);
        speech.Say("one", "en", false);
        speech.Say("two", "en", true);

        // Lets the worker finish first; otherwise the empty warnings might only mean that it had
        // not yet run.
        speech.Dispose();

        // Available tells whether speech is installed, not whether the connection worked.
        Assert.True(speech.Available);
        Assert.Empty(log.Warnings);
    }

    /// <summary>
    /// The script part is dropped and the region kept: zh-Hant-TW becomes zh-TW, while zh-Hans is
    /// left as zh.
    /// </summary>
    [Theory]
    [InlineData("en", "en")]
    [InlineData("zh-Hans", "zh")]
    [InlineData("pt-BR", "pt-BR")]
    [InlineData("zh-Hant-TW", "zh-TW")]
    public void The_games_tags_reach_the_service_without_their_script(string tag, string service) =>
        Assert.Equal(service, SpeechLanguage.ForService(tag));

    /// <summary>
    /// The answer carries a line end that must be ignored; an empty answer or none counts as off.
    /// </summary>
    [Theory]
    [InlineData("true\n", true)]
    [InlineData("false\n", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void The_screen_reader_is_on_only_when_gsettings_says_true(string? answer, bool on)
    {
        var asked = new List<string>();
        Assert.Equal(on, ScreenReader.IsOn((program, arguments, limit) =>
        {
            asked.Add($"{program} {string.Join(' ', arguments)} {limit.TotalSeconds}");
            return answer;
        }));
        // The final 2 is the time limit in seconds that the query must be given.
        Assert.Equal(["gsettings get org.gnome.desktop.a11y.applications screen-reader-enabled 2"], asked);
    }
}
