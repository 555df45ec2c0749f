namespace Pairlume.Engine.Resources;

/// <summary>A resource the game needs is missing or unreadable.</summary>
public sealed class ResourceException : Exception
{
    public ResourceException(string message, Exception? inner = null) : base(message, inner)
    {
    }
}
