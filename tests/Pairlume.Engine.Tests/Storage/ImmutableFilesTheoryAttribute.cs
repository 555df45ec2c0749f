namespace Pairlume.Engine.Tests.Storage;

/// <summary>A theory that needs <see cref="Immutable"/>; skipped with the reason where it cannot work.</summary>
internal sealed class ImmutableFilesTheoryAttribute : TheoryAttribute
{
    public ImmutableFilesTheoryAttribute() => Skip = Immutable.Unavailable;
}
