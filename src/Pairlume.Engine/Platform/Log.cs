using System.Globalization;

namespace Pairlume.Engine.Platform;

/// <summary>The game's log: "info: ..." and "warning: ..." lines with "{0}" format strings.</summary>
public sealed class Log
{
    private readonly TextWriter? writer;
    private readonly List<LogEntry> entries = new();

    /// <param name="writer">Where lines go (standard error in the hosts), or null to only keep them.</param>
    public Log(TextWriter? writer) => this.writer = writer;

    /// <summary>Every line logged so far, oldest first.</summary>
    public IReadOnlyList<LogEntry> Entries => entries;

    public IEnumerable<string> Warnings => entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message);

    public void Info(string format, params object?[] args) => Write(LogLevel.Info, format, args);

    public void Warning(string format, params object?[] args) => Write(LogLevel.Warning, format, args);

    private void Write(LogLevel level, string format, object?[] args)
    {
        var message = args.Length == 0 ? format : string.Format(CultureInfo.InvariantCulture, format, args);
        lock (entries)
            entries.Add(new LogEntry(level, message));
        writer?.WriteLine(level == LogLevel.Info ? "info: " + message : "warning: " + message);
    }
}
