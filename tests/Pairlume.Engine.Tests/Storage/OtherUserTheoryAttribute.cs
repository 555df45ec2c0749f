namespace Pairlume.Engine.Tests.Storage;

/// <summary>A theory that needs <see cref="OtherUser"/>; skipped with the reason where it cannot work.</summary>
internal sealed class OtherUserTheoryAttribute : TheoryAttribute
{
    public OtherUserTheoryAttribute() => Skip = OtherUser.Unavailable;
}
