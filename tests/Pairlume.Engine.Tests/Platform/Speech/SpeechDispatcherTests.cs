using System.Runtime.InteropServices;
using Pairlume.Engine.Platform;
using Pairlume.Engine.Platform.Speech;
using Pairlume.Testing;

namespace Pairlume.Engine.Tests.Platform.Speech;

/// <summary>
/// Both ways to reach a real speech-dispatcher, the test's own: the client library and spd-say. The address
/// goes to the library and to spd-say through SPEECHD_ADDRESS, set for this process while the test runs (in
/// the native environment too, which the library reads and .NET's own setting leaves alone); a text that
/// begins with a dash is said, not read as an option.
/// </summary>
public sealed class SpeechDispatcherTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly string? address = Environment.GetEnvironmentVariable("SPEECHD_ADDRESS");

    public void Dispose()
    {
        SetAddress(address);
        folder.Dispose();
    }

    [SpeechServerFact]
    public void The_library_and_spd_say_each_hand_the_texts_over_with_their_languages()
    {
        using var server = SpeechServer.Start(folder.Path);
        SetAddress(server.Address);

        using (var library = new DesktopSpeech(new Log(null), "pairlume-test", () => SpeechdVoice.Present, () => SpeechdVoice.Connect("pairlume-test")))
        {
            library.Say("先 library", "zh-Hans", false);
            server.WaitToSay("zh|先 library");
        }

        using (var command = new DesktopSpeech(new Log(null), "pairlume-test", () => SpdSayVoice.Present, () => new SpdSayVoice()))
        {
            command.Say("-n spd-say", "en", true);
            server.WaitToSay("en|-n spd-say");
        }
    }

    private static void SetAddress(string? value)
    {
        Environment.SetEnvironmentVariable("SPEECHD_ADDRESS", value);
        if (value == null)
            UnsetNative("SPEECHD_ADDRESS");
        else
            SetNative("SPEECHD_ADDRESS", value, 1);
    }

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetNative([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value, int overwrite);

    [DllImport("libc", EntryPoint = "unsetenv")]
    private static extern int UnsetNative([MarshalAs(UnmanagedType.LPUTF8Str)] string name);
}
