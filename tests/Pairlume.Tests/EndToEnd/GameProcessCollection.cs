namespace Pairlume.Tests.EndToEnd;

/// <summary>
/// The tests that start the game as a separate process, with a window or headless, or an X server of their own.
/// They share four collections that run side by side (this one and <see cref="SecondGameProcessCollection"/>,
/// <see cref="ThirdGameProcessCollection"/> and <see cref="FourthGameProcessCollection"/>); within one, a test
/// runs after another, since a window drawn with software OpenGL takes several cores. Each window test draws on a
/// display of its own (<see cref="WindowDisplay"/>, or <see cref="DesktopSession"/> for a desktop with keys,
/// pictures and a window manager), so tests in different collections never meet on a display. The four also run
/// beside the tests that play the game in this process, with which a child process shares nothing. This one holds
/// the headless runs and the short window runs, and takes a new test unless another collection ends sooner.
/// </summary>
[CollectionDefinition(Name)]
public sealed class GameProcessCollection
{
    public const string Name = "Game processes";
}
