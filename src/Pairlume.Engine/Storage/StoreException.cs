namespace Pairlume.Engine.Storage;

/// <summary>A read or a write of a <see cref="IStoreBackend"/> that failed.</summary>
public sealed class StoreException : Exception
{
    /// <param name="reason">What went wrong, as a log line names it ("database is locked").</param>
    /// <param name="busy">Whether another connection held the lock that the call needed.</param>
    public StoreException(string reason, bool busy)
        : base(reason)
    {
        Busy = busy;
    }

    public bool Busy { get; }
}
