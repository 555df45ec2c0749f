namespace Pairlume;

/// <summary>What makes a group: how many cards it holds and how the faces of the open cards resolve.</summary>
public interface IGroupRule
{
    /// <summary>Cards per group.</summary>
    int Size { get; }

    /// <summary>What the faces of the open cards, in the order they were turned up, make.</summary>
    GroupOutcome Judge(IReadOnlyList<int> faces);
}
