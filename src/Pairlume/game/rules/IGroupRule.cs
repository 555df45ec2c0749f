namespace Pairlume;

/// <summary>
/// What makes a group: how many cards it holds, the faces of a group dealt for a picture, which picture a face
/// belongs to, and how the faces of the open cards resolve.
/// </summary>
public interface IGroupRule
{
    /// <summary>Cards per group.</summary>
    int Size { get; }

    /// <summary>The face of card <paramref name="member"/> (0 to <see cref="Size"/> - 1) of the group dealt for <paramref name="picture"/>.</summary>
    int FaceOf(int picture, int member);

    /// <summary>The picture whose group <paramref name="face"/> belongs to, as a player at the table reads it off the face.</summary>
    int PictureOf(int face);

    /// <summary>What the faces of the open cards, in the order they were turned up, make.</summary>
    GroupOutcome Judge(IReadOnlyList<int> faces);
}
