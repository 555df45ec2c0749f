using System.Numerics;

namespace Pairlume.Engine.Hosting.Rendering;

/// <summary>One cell of a sliced picture: where it goes (left, bottom, width, height in local units, y up)
/// and which part of the texture it shows (left, top, width, height in texture coordinates, y down).</summary>
internal readonly record struct SliceCell(Vector4 Rect, Vector4 Uv);
