using Pairlume.Engine.Scene;

namespace Pairlume.Engine.Ui;

/// <summary>One sorted unit of drawing: a canvas with its elements, or a world sprite.</summary>
internal readonly record struct DrawGroup(Node Node, Canvas? Canvas, WorldSprite? Sprite, bool IsScreenCanvas)
{
    public SortingLayer Layer => Canvas?.Layer ?? Sprite!.Layer;

    public int Order => Canvas?.Order ?? Sprite!.Order;

    /// <summary>Sorting layer, then order, then creation.</summary>
    public int CompareTo(DrawGroup other)
    {
        var byLayer = ((int)Layer).CompareTo((int)other.Layer);
        if (byLayer != 0)
            return byLayer;
        var byOrder = Order.CompareTo(other.Order);
        return byOrder != 0 ? byOrder : Node.Serial.CompareTo(other.Node.Serial);
    }
}
