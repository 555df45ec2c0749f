using System.Globalization;

namespace Pairlume.Engine.Platform;

/// <summary>
/// The game's log: "info: ..." and "warning: ..." lines with "{0}" format strings. Every line goes to the
/// writer; the most recent <see cref="KeptEntries"/> are also kept, so that a game running for hours does
/// not hold every line it ever logged.
/// </summary>
public sealed class Log
{
    public const int KeptEntries = 1000;

    private readonly TextWriter? writer;
    private readonly Queue<LogEntry> entries = new();

    /// <param name="writer">Where lines go (standard error in the hosts), or null to only keep them.</param>
    public Log(TextWriter? writer) => this.writer = writer;

    /// <summary>The most recent lines, oldest first.</summary>
    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (entries)
                return entries.ToArray();
        }
    }

    public IEnumerable<string> Warnings => Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message);

    public void Info(string format, params object?[] args) => Write(LogLevel.Info, format, args);

    public void Warning(string format, params object?[] args) => Write(LogLevel.Warning, format, args);

    private void Write(LogLevel level, string format, object?[] args)
    {
        // A file name's bytes that are not UTF-8 show as \xNN (see NativeText).
        var message = NativeText.Display(args.Length == 0 ? format : string.Format(CultureInfo.InvariantCulture, format, args));
        lock (entries)
        {
            if (entries.Count == KeptEntries)
                entries.Dequeue();
            entries.Enqueue(new LogEntry(level, message));
        }

        writer?.WriteLine(level == LogLevel.Info ? "info: " + message : "warning: " + message);
    }
}
