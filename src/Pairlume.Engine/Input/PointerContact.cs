using System.Numerics;

namespace Pairlume.Engine.Input;

/// <summary>A pointer held down, as a host reads it: an id and a position in pixels, origin top-left, y down.</summary>
public readonly record struct PointerContact(int Id, Vector2 Position);
