namespace Pairlume.Engine.Tests.Hosting;

/// <summary>
/// The tests that read the start trace. The trace is the process's own: every launch that ends stops it, so a
/// launch of another test beside them (<see cref="GameOptionTests"/> launches games too) once cut a trace short
/// with every core busy. They run alone, after the others.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class StartTraceCollection
{
    public const string Name = "Start trace";
}
