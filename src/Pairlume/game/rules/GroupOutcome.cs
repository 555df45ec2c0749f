namespace Pairlume;

/// <summary>What the open cards make: a group still open, a matched group, or a mismatch.</summary>
public enum GroupOutcome
{
    Open = 0,
    Matched = 1,
    Mismatched = 2,
}
