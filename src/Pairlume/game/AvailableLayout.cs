using System.Numerics;

namespace Pairlume;

/// <summary>One candidate grid for a board: rows and columns, card size, gap, the whole grid's size and its area.</summary>
public readonly record struct AvailableLayout(int rows, int cols, Vector2 card, float gap, Vector2 content, float area);
