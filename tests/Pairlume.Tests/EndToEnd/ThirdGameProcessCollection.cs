namespace Pairlume.Tests.EndToEnd;

/// <summary>
/// Game processes, as <see cref="GameProcessCollection"/> describes them, that run beside the other four: the desktops
/// that read what the window manager and the pointer did (the mouse habits, the window's kept place), the focus
/// ring and the sound device.
/// </summary>
[CollectionDefinition(Name)]
public sealed class ThirdGameProcessCollection
{
    public const string Name = "Game processes, third";
}
