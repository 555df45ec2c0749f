namespace Pairlume.Engine.Scene;

/// <summary>A component drawn in a colour of its own, which a fade tween carries to another.</summary>
public interface IColored
{
    Node Node { get; }

    Rgba Color { get; set; }
}
