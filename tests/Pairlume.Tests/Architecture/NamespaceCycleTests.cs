/*
 * Holds the engine and the game to layered namespaces by reading their compiled assemblies into a
 * graph and asking it for circles. A second test runs the same check on a small fixture with a
 * known circle, so that a check which finds nothing cannot pass unnoticed.
 */
using Pairlume.Engine;

namespace Pairlume.Tests.Architecture;

/// <summary>The namespaces are layers: none uses, through any chain of others, a namespace that uses it.</summary>
public sealed class NamespaceCycleTests
{
    public static TheoryData<string, string> Assemblies() => new()
    {
        { typeof(Runtime).Assembly.Location, "Pairlume.Engine" },
        { typeof(Program).Assembly.Location, "Pairlume" },
    };

    [Theory]
    [MemberData(nameof(Assemblies))]
    public void No_namespace_uses_a_namespace_that_uses_it(string assembly, string prefix)
    {
        var cycles = NamespaceGraph.Read(assembly, prefix).Cycles();

        Assert.True(cycles.Count == 0, "namespaces in a circle:\n" + string.Join("\n\n", cycles));
    }

    [Fact]
    public void A_circle_through_code_alone_is_found()
    {
        // The fixture's two classes meet only inside method bodies, so this fails if the graph
        // reads signatures but not code.
        var cycles = NamespaceGraph.Read(typeof(NamespaceCycleTests).Assembly.Location, "Pairlume.Tests.Architecture.CycleFixture").Cycles();

        var cycle = Assert.Single(cycles);
        Assert.Contains("CycleFixture.Ring -> Pairlume.Tests.Architecture.CycleFixture.Back", cycle);
        Assert.Contains("CycleFixture.Back -> Pairlume.Tests.Architecture.CycleFixture.Ring", cycle);
    }
}
