namespace Pairlume;

/// <summary>
/// The game's group: <see cref="Size"/> cards with the same picture. Two open cards with different
/// pictures are a mismatch at once, even before the group is full.
/// </summary>
public sealed class SamePicture : IGroupRule
{
    public SamePicture(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 2);
        Size = size;
    }

    public int Size { get; }

    public int FaceOf(int picture, int member) => picture;

    public int PictureOf(int face) => face;

    public GroupOutcome Judge(IReadOnlyList<int> faces)
    {
        for (var i = 1; i < faces.Count; i++)
        {
            if (faces[i] != faces[0])
                return GroupOutcome.Mismatched;
        }

        return faces.Count == Size ? GroupOutcome.Matched : GroupOutcome.Open;
    }
}
