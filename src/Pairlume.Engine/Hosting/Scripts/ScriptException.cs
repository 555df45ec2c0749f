namespace Pairlume.Engine.Hosting.Scripts;

/// <summary>A script that cannot be read or a line of it that failed; the message names the file and the line.</summary>
public sealed class ScriptException : Exception
{
    public ScriptException(string message, Exception? inner = null) : base(message, inner)
    {
    }

    public ScriptException(string source, int line, string reason, Exception? inner = null)
        : base($"{source}:{line}: {reason}", inner)
    {
    }
}
