namespace Pairlume.Tests.EndToEnd;

/// <summary>
/// Game processes, as <see cref="GameProcessCollection"/> describes them, that run beside the other four: the
/// mouse drags with the real pointer, the longest class of window tests.
/// </summary>
[CollectionDefinition(Name)]
public sealed class SecondGameProcessCollection
{
    public const string Name = "Game processes, second";
}
