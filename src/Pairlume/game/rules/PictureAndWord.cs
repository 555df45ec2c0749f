namespace Pairlume;

/// <summary>
/// A group of two: a picture and its name. Picture p is dealt as the face 2p (its picture) and 2p + 1 (its
/// name). Two open cards match when they show one picture's picture and its name; two pictures, two names,
/// or a picture and another picture's name are a mismatch, also when a board holds a picture twice.
/// </summary>
public sealed class PictureAndWord : IGroupRule
{
    public int Size => 2;

    /// <summary>Whether a face is a name card.</summary>
    public static bool IsName(int face) => face % 2 == 1;

    public int FaceOf(int picture, int member)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(picture);
        ArgumentOutOfRangeException.ThrowIfNegative(member);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(member, 1);
        return 2 * picture + member;
    }

    public int PictureOf(int face) => face / 2;

    public GroupOutcome Judge(IReadOnlyList<int> faces)
    {
        if (faces.Count < 2)
            return GroupOutcome.Open;
        return PictureOf(faces[0]) == PictureOf(faces[1]) && IsName(faces[0]) != IsName(faces[1])
            ? GroupOutcome.Matched
            : GroupOutcome.Mismatched;
    }
}
