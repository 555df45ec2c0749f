namespace Pairlume.Engine.Hosting.Desktop;

/// <summary>Where a window's top-left corner sits on the desktop, in desktop pixels.</summary>
public readonly record struct WindowPosition(int X, int Y);
