namespace Pairlume.Testing;

/// <summary>Counts the calls of a callback: hand <see cref="Call"/> to whatever reports, and read <see cref="Count"/>.</summary>
public sealed class CallCounter
{
    public int Count { get; private set; }

    public void Call() => Count++;
}
