/*
 * Picks a log line's prefix: Info gives "info: ", any other value "warning: ".
 */
namespace Pairlume.Engine.Platform;

public enum LogLevel
{
    Info,
    Warning,
}
