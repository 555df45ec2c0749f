using System.Text;

namespace Pairlume.Engine.Hosting.Launch;

/// <summary>Standard output of a process started with it closed: every write fails, as one to a full disk does.</summary>
internal sealed class ClosedOutput : TextWriter
{
    public override Encoding Encoding => Encoding.UTF8;

    public override void Write(char value) => throw new IOException("standard output is closed");
}
