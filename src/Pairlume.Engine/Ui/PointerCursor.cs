namespace Pairlume.Engine.Ui;

/// <summary>The pointer's look that the UI asks for: what a press where it stands would do now.</summary>
public enum PointerCursor
{
    /// <summary>Nothing under the pointer takes a press now.</summary>
    Arrow,

    /// <summary>A click would be taken: a button that acts on it now.</summary>
    Hand,

    /// <summary>Something that is dragged rather than clicked would be taken (the open hand).</summary>
    Grab,

    /// <summary>Something is being dragged (the closed hand).</summary>
    Grabbing,
}
