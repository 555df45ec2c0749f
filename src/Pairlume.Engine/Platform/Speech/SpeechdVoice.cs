using System.Runtime.InteropServices;

namespace Pairlume.Engine.Platform.Speech;

/// <summary>
/// speech-dispatcher through its client library, libspeechd, loaded when first asked for: one connection,
/// whose messages are spoken in the order given and cancelled together.
/// </summary>
internal sealed class SpeechdVoice : IVoice
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr OpenCall(IntPtr clientName, IntPtr connectionName, IntPtr userName, int mode);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int SayCall(IntPtr connection, int priority, IntPtr text);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int TextCall(IntPtr connection, IntPtr text);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int ConnectionCall(IntPtr connection);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void CloseCall(IntPtr connection);

    /// <summary>SPD_MODE_SINGLE: one thread talks to the connection, and nothing comes back to us.</summary>
    private const int SingleMode = 0;

    /// <summary>SPD_TEXT: messages queue behind each other and a cancel drops them.</summary>
    private const int TextPriority = 3;

    private static readonly Lazy<IntPtr> Library = new(Load);

    private readonly IntPtr connection;
    private readonly SayCall say;
    private readonly TextCall setLanguage;
    private readonly ConnectionCall cancel;
    private readonly CloseCall close;
    private string? language;

    private SpeechdVoice(IntPtr connection, SayCall say, TextCall setLanguage, ConnectionCall cancel, CloseCall close)
    {
        this.connection = connection;
        this.say = say;
        this.setLanguage = setLanguage;
        this.cancel = cancel;
        this.close = close;
    }

    /// <summary>Whether the library is on this machine (loading it, the first time).</summary>
    public static bool Present => Library.Value != IntPtr.Zero;

    /// <summary>A connection to the service, which starts it when it is not running; null when the library or the service is missing.</summary>
    public static SpeechdVoice? Connect(string clientName)
    {
        if (Function<OpenCall>("spd_open") is not { } open
            || Function<SayCall>("spd_say") is not { } say
            || Function<TextCall>("spd_set_language") is not { } setLanguage
            || Function<ConnectionCall>("spd_cancel") is not { } cancel
            || Function<CloseCall>("spd_close") is not { } close)
        {
            return null;
        }

        var connection = WithText(clientName, client => WithText("main", name => open(client, name, IntPtr.Zero, SingleMode)));
        return connection == IntPtr.Zero ? null : new SpeechdVoice(connection, say, setLanguage, cancel, close);
    }

    public bool Speak(string text, string language)
    {
        if (language != this.language)
        {
            WithText(SpeechLanguage.ForService(language), tag => setLanguage(connection, tag));
            this.language = language;
        }

        return WithText(text, message => say(connection, TextPriority, message)) >= 0;
    }

    public void Stop() => cancel(connection);

    public void Dispose() => close(connection);

    private static T WithText<T>(string text, Func<IntPtr, T> call)
    {
        var native = Marshal.StringToCoTaskMemUTF8(text);
        try
        {
            return call(native);
        }
        finally
        {
            Marshal.FreeCoTaskMem(native);
        }
    }

    private static T? Function<T>(string name) where T : Delegate =>
        Library.Value != IntPtr.Zero && NativeLibrary.TryGetExport(Library.Value, name, out var address)
            ? Marshal.GetDelegateForFunctionPointer<T>(address)
            : null;

    private static IntPtr Load() =>
        OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libspeechd.so.2", out var handle) ? handle : IntPtr.Zero;
}
