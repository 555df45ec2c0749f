namespace Pairlume.Tests.EndToEnd;

/// <summary>
/// Game processes, as <see cref="GameProcessCollection"/> describes them, that run beside the other four: the
/// headless games killed while they store and played two at once on one data folder, and the window resized.
/// </summary>
[CollectionDefinition(Name)]
public sealed class FifthGameProcessCollection
{
    public const string Name = "Game processes, fifth";
}
