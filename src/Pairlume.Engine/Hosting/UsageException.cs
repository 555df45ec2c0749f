namespace Pairlume.Engine.Hosting;

/// <summary>A command line that cannot be run; the message is the one-line reason.</summary>
public sealed class UsageException : Exception
{
    public UsageException(string reason) : base(reason)
    {
    }
}
