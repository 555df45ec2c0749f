namespace Pairlume.Tests.EndToEnd;

/// <summary>
/// The tests that start the game as a separate process, with a window or headless, or an X server of their own.
/// They share five collections that run side by side (this one, <see cref="SecondGameProcessCollection"/>,
/// <see cref="ThirdGameProcessCollection"/>, <see cref="FourthGameProcessCollection"/> and
/// <see cref="FifthGameProcessCollection"/>); within one, a test runs after another, since a window drawn with
/// software OpenGL takes several cores. Each window test draws on a display of its own (<see cref="WindowDisplay"/>,
/// or <see cref="DesktopSession"/> for a desktop with keys, pictures and a window manager), so tests in different
/// collections never meet on a display. The five also run beside the tests that play the game in this process,
/// with which a child process shares nothing. This one holds the scripted window runs, the keyboard on a desktop,
/// the executable's command line and the native build, and takes a new test unless another of the five ends sooner.
/// </summary>
[CollectionDefinition(Name)]
public sealed class GameProcessCollection
{
    public const string Name = "Game processes";
}
