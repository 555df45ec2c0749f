namespace Pairlume.Tests.Architecture.CycleFixture.Back;

/// <summary>The other end of the fixture's circle: its code calls back into <see cref="Ring.Ring"/>.</summary>
internal static class Back
{
    public static int Value => Ring.Ring.Around() > 0 ? 0 : 1;
}
