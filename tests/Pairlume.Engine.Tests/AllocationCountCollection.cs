namespace Pairlume.Engine.Tests;

/// <summary>
/// The tests that count the bytes a stretch of frames allocates on its thread. Beside other tests of this process
/// they sometimes counted a few kilobytes that the frames did not make (twice in seven runs with every core busy;
/// never when these ran alone), so they run alone, after the others.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCountCollection
{
    public const string Name = "Allocation counts";
}
