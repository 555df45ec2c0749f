namespace Pairlume.Tests.Architecture.CycleFixture.Ring;

/// <summary>One end of a circle of namespaces that the cycle check must find: it uses <see cref="Back.Back"/>, which uses it.</summary>
internal static class Ring
{
    public static int Around() => Back.Back.Value + 1;
}
