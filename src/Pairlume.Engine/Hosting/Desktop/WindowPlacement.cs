namespace Pairlume.Engine.Hosting.Desktop;

/// <summary>
/// A window's place on the desktop: its size in pixels and its position when it is not full screen (null:
/// centred), and whether it is full screen. A full-screen window keeps the size and position it goes back to.
/// </summary>
public sealed record WindowPlacement(int Width, int Height, WindowPosition? Position, bool Fullscreen);
