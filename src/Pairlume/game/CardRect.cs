namespace Pairlume;

/// <summary>A card's place on the board: its centre (x, y) in the frame of the node "Cards" and its size.</summary>
public readonly record struct CardRect(float x, float y, float width, float height);
