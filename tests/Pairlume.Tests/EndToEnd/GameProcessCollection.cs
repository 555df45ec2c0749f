namespace Pairlume.Tests.EndToEnd;

/// <summary>
/// The tests that start the game as a separate process, with a window or headless, or an X server of their own.
/// They run one at a time, since a window drawn with software OpenGL takes much of the machine; each window test
/// draws on a display of its own (<see cref="WindowDisplay"/>, or <see cref="DesktopSession"/> for a desktop with
/// keys, pictures and a window manager). They do run beside the tests that play the game in this process, with
/// which a child process shares nothing.
/// </summary>
[CollectionDefinition(Name)]
public sealed class GameProcessCollection
{
    public const string Name = "Game processes";
}
