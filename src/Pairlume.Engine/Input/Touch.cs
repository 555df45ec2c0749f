using System.Numerics;

namespace Pairlume.Engine.Input;

/// <summary>One touch in this frame: position and movement since the last frame in pixels, origin bottom-left, y up.</summary>
public readonly record struct Touch(int Id, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
