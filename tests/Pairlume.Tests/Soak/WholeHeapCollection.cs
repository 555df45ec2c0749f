namespace Pairlume.Tests.Soak;

/// <summary>
/// The tests that measure the managed heap of the whole test process. Every test in the process allocates
/// on that heap, so these run alone, after all the others.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WholeHeapCollection
{
    public const string Name = "Whole heap";
}
