namespace Pairlume;

/// <summary>Selects the colours of a toast.</summary>
public enum MessageType
{
    Info = 0,
    Warning = 1,
    Error = 2,
}
