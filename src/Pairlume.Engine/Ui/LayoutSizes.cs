using Pairlume.Engine.Scene;

namespace Pairlume.Engine.Ui;

/// <summary>
/// The minimum, preferred and flexible size of a node on one axis (0 width, 1 height), as its parent's
/// layout reads them: the largest value its image, text and own layout report, overridden by a
/// <see cref="LayoutHint"/> value that is set. Unreported values are 0; the preferred size is never below the minimum.
/// </summary>
internal static class LayoutSizes
{
    private enum Kind
    {
        Min,
        Preferred,
        Flexible,
    }

    public static float Min(Node node, int axis) => Read(node, axis, Kind.Min);

    public static float Preferred(Node node, int axis) =>
        Math.Max(Read(node, axis, Kind.Min), Read(node, axis, Kind.Preferred));

    public static float Flexible(Node node, int axis) => Read(node, axis, Kind.Flexible);

    /// <summary>Whether the node takes part in its parent's layout.</summary>
    public static bool Participates(Node node) =>
        node.ActiveSelf && node.GetComponent<LayoutHint>() is not { IgnoreLayout: true };

    private static float Read(Node node, int axis, Kind kind)
    {
        var value = 0f;
        LayoutHint? hint = null;
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            var reported = component switch
            {
                Image image => kind == Kind.Preferred && image.Sprite is { } s ? (axis == 0 ? s.Width : s.Height) : -1,
                Text text => kind == Kind.Preferred ? (axis == 0 ? text.PreferredSize.X : text.PreferredSize.Y) : -1,
                ChildLayout layout => layout.Total(axis, (int)kind),
                _ => -1,
            };
            if (component is LayoutHint h)
                hint = h;
            value = Math.Max(value, reported);
        }

        if (hint != null)
        {
            var own = kind switch
            {
                Kind.Min => hint.Min(axis),
                Kind.Preferred => hint.Preferred(axis),
                _ => hint.Flexible(axis),
            };
            if (own >= 0)
                return own;
        }

        return value;
    }
}
