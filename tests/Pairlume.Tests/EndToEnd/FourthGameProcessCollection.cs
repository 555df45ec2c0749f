namespace Pairlume.Tests.EndToEnd;

/// <summary>
/// Game processes, as <see cref="GameProcessCollection"/> describes them, that run beside the other four: full
/// screen on a desktop, the locales and the menus' journey in a window.
/// </summary>
[CollectionDefinition(Name)]
public sealed class FourthGameProcessCollection
{
    public const string Name = "Game processes, fourth";
}
