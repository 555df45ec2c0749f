using Pairlume.Engine;
using Pairlume.Engine.Hosting.Launch;
using Pairlume.Engine.Platform.Speech;

namespace Pairlume;

/// <summary>
/// Whether the game speaks. Off unless the Settings row turns it on (stored under "speech_setting", 1 or 0),
/// or, while nothing is stored, the command line's <c>--speech</c> or the desktop's screen reader at start
/// asks for it. <c>--speech</c> stands over the stored setting for this run, until the Settings row chooses
/// again; a reset clears the stored choice, so the run's own asks count again.
/// </summary>
public static class SpeechSetting
{
    public const string Name = "--speech";

    private const string SettingKey = "speech_setting";

    public static readonly GameOption Declaration = new(Name, [], "speak the screen and the game for this run (speech-dispatcher)");

    /// <summary>
    /// What the command line asks of a new game, and, in a window, the question to the screen reader, asked
    /// beside the start so that it never delays the first frame.
    /// </summary>
    public static void Read(LaunchContext context) => Read(context, ScreenReader.IsOn);

    /// <param name="screenReader">Whether the desktop's screen reader is on, asked on the thread pool.</param>
    internal static void Read(LaunchContext context, Func<bool> screenReader)
    {
        var state = context.Runtime.Slot<State>();
        state.commandLine = context.Options.GameOptions.ContainsKey(Name);
        if (!context.Options.Headless && !state.commandLine)
            state.screenReader = Task.Run(screenReader);
    }

    /// <summary>Whether the game speaks now; the store is read once, and again after <see cref="Reread"/>.</summary>
    public static bool IsOn
    {
        get
        {
            var runtime = Runtime.Current;
            var state = runtime.Slot<State>();
            if (state.commandLine)
                return true;
            var stored = state.stored ??= runtime.Store.GetInt(SettingKey, -1);
            if (stored >= 0)
                return stored != 0;
            return state.screenReader is { IsCompletedSuccessfully: true, Result: true };
        }
    }

    /// <summary>Stores the player's choice; it stands over the command line from now on.</summary>
    public static void Set(bool on)
    {
        var runtime = Runtime.Current;
        var state = runtime.Slot<State>();
        state.commandLine = false;
        state.stored = on ? 1 : 0;
        runtime.Store.SetInt(SettingKey, on ? 1 : 0);
    }

    /// <summary>Reads the stored choice again at the next question, as after a reset has cleared the store.</summary>
    public static void Reread() => Runtime.Current.Slot<State>().stored = null;

    private sealed class State
    {
        public bool commandLine;
        public Task<bool>? screenReader;

        /// <summary>The stored choice as last read (-1 for none), so that a frame asks no store.</summary>
        public int? stored;
    }
}
