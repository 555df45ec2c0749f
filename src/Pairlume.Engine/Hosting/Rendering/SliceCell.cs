namespace Pairlume.Engine.Hosting.Rendering;

/// <summary>One cell of a sliced picture: where it goes, in local units, and which part of the texture it
/// shows, in texture coordinates from the picture's bottom-left corner (0, 0) to its top-right (1, 1).</summary>
internal readonly record struct SliceCell(UiRect Rect, UiRect Uv);
