namespace Pairlume.Engine.Scene;

/// <summary>The orthographic camera that faces the world origin; the view is 2 × <see cref="HalfHeight"/> world units high.</summary>
public sealed class OrthoCamera : Component
{
    public const float DefaultHalfHeight = 5f;

    public float HalfHeight { get; set; } = DefaultHalfHeight;
}
