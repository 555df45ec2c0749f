namespace Pairlume.Tests.EndToEnd;

/// <summary>
/// The tests that start the game as a separate process, with a window or headless. They run one at a time:
/// a window test starts its own X server through <c>xvfb-run -a</c>, which can pick the same free display as
/// another one starting at that moment, and a window drawn with software OpenGL takes much of the machine.
/// They do run beside the tests that play the game in this process, with which a child process shares nothing.
/// </summary>
[CollectionDefinition(Name)]
public sealed class GameProcessCollection
{
    public const string Name = "Game processes";
}
