using System.Text;

namespace Pairlume.Engine.Platform;

/// <summary>
/// A writer for lines that are a courtesy, such as the game's log on standard error: what cannot be written
/// (a full disk, a closed or broken descriptor) is dropped, so that the game plays on without its log.
/// </summary>
public sealed class CourtesyWriter(TextWriter inner) : TextWriter
{
    public override Encoding Encoding => inner.Encoding;

    public override void Write(char value) => Try(() => inner.Write(value));

    public override void Write(string? value) => Try(() => inner.Write(value));

    public override void Write(char[] buffer, int index, int count) => Try(() => inner.Write(buffer, index, count));

    public override void WriteLine(string? value) => Try(() => inner.WriteLine(value));

    public override void Flush() => Try(inner.Flush);

    private static void Try(Action write)
    {
        try
        {
            write();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Dropped: see the summary. A descriptor that another file took over (the number of one closed
            // at the start, reused by the runtime for a file it reads) fails as access denied.
        }
    }
}
