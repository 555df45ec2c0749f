namespace Pairlume;

/// <summary>Where the memory timer stands in its life.</summary>
public enum TimerStatus
{
    /// <summary>Waiting for the first drag with a time set.</summary>
    NotStart = 0,

    /// <summary>Counting down (or held by the finger after the first start).</summary>
    Start = 1,

    /// <summary>The memorising time is over.</summary>
    End = 2,
}
