using System.Numerics;
using Pairlume.Engine;
using Pairlume.Engine.Hosting.Headless;
using Pairlume.Engine.Scene;
using Pairlume.Engine.Ui;

namespace Pairlume.Tests.Layout;

/// <summary>
/// Whether the texts shown fit: each text's measured line inside its own box, inside the box it sits in (its
/// nearest ancestor with a size), inside the safe area (up and down too, unless it scrolls) and short of its sides, and apart from
/// the other texts and the icons of its layer (the screen, a toast, the timer's keys, a panel or an advert over it).
/// </summary>
internal static class TextFit
{
    /// <summary>How far a measured line may pass an edge, in logical units: less than a pixel at the sizes tried.</summary>
    private const float Tolerance = 0.5f;

    /// <summary>The least room between a text and a side of the safe area, in logical units: a text that touches the side looks cut.</summary>
    private const float EdgeMargin = 10;

    /// <summary>Texts placed beside their node rather than in it: the seconds left hang under the timer's dial.</summary>
    private static readonly string[] Beside = ["SecondsLeft"];

    /// <summary>The nodes that lie over the screen with texts of their own; a text is compared with the others of its layer only.</summary>
    private static readonly string[] Layers = ["Alert", "DragHint", "FlipHint", "TimerKeys", "AdPop", "ResetModal", "HouseAd"];

    /// <summary>One line for each fault of the texts shown now, naming <paramref name="stop"/>, the text and the fault.</summary>
    public static List<string> Problems(HeadlessHost host, string stop)
    {
        var ui = host.Runtime.Ui;
        var perPixel = 1 / ui.ScaleFactor;
        var safe = new Vector2(host.Platform.SafeArea.Width, host.Platform.SafeArea.Height) * perPixel;
        var screen = new Vector2(host.Platform.ScreenWidth, host.Platform.ScreenHeight) * perPixel;
        var texts = host.Stage.AllNodes()
            .Where(n => n.ActiveInHierarchy && n.GetComponent<Text>() is { Content.Length: > 0, Font: not null })
            .Select(n => (Node: n, Rect: Drawn(ui.ScreenBounds(n), n, n.Require<Text>()), Layer: LayerOf(n)))
            .ToList();
        var icons = host.Stage.AllNodes().Where(n => IsIcon(n, ui.ScreenBounds(n), screen)).ToList();
        var problems = new List<string>();
        void Fault(Node n, string what) => problems.Add($"{stop}: {n.Path} \"{n.Require<Text>().Content}\" {what}");

        foreach (var (node, rect, layer) in texts)
        {
            var text = node.Require<Text>();
            if (text.PreferredSize.X > node.Size.X + Tolerance || text.PreferredSize.Y > node.Size.Y + Tolerance)
                Fault(node, $"measures {text.PreferredSize} in a box of {node.Size}");
            var content = node.GetComponentInParents<ScrollArea>()?.Content;
            foreach (var box in Boxes(node))
            {
                var outer = ui.ScreenBounds(box);
                if (!Scrolled(box, content) ? !Inside(rect, outer) : rect.Left < outer.Left - Tolerance || rect.Right > outer.Right + Tolerance)
                    Fault(node, $"leaves {box.Path}: {Show(rect)} outside {Show(outer)}");
            }

            var halfWidth = safe.X / 2 - EdgeMargin;
            if (rect.Left < -halfWidth - Tolerance || rect.Right > halfWidth + Tolerance)
                Fault(node, $"comes nearer than {EdgeMargin} to a side of the safe area {safe}: {Show(rect)}");
            if (content == null && (rect.Bottom < -safe.Y / 2 - Tolerance || rect.Top > safe.Y / 2 + Tolerance))
                Fault(node, $"leaves the safe area {safe}: {Show(rect)}");
            foreach (var icon in icons.Where(i => LayerOf(i) == layer && !IsAncestor(i, node)))
            {
                if (Overlap(rect, ui.ScreenBounds(icon)))
                    Fault(node, $"meets {icon.Path}");
            }
        }

        for (var i = 0; i < texts.Count; i++)
        {
            for (var j = i + 1; j < texts.Count; j++)
            {
                if (texts[i].Layer == texts[j].Layer && Overlap(texts[i].Rect, texts[j].Rect))
                    Fault(texts[i].Node, $"meets {texts[j].Node.Path} \"{texts[j].Node.Require<Text>().Content}\"");
            }
        }

        return problems;
    }

    /// <summary>Where the measured line is drawn in the text's box by its alignment.</summary>
    private static UiRect Drawn(UiRect box, Node node, Text text)
    {
        var scale = new Vector2(node.Size.X > 0 ? box.Width / node.Size.X : 1, node.Size.Y > 0 ? box.Height / node.Size.Y : 1);
        var (w, h) = (text.PreferredSize.X * scale.X, text.PreferredSize.Y * scale.Y);
        var left = text.Alignment switch
        {
            Alignment.TopLeft or Alignment.Left or Alignment.BottomLeft => box.Left,
            Alignment.Top or Alignment.Center or Alignment.Bottom => (box.Left + box.Right - w) / 2,
            _ => box.Right - w,
        };
        var top = text.Alignment switch
        {
            Alignment.TopLeft or Alignment.Top or Alignment.TopRight => box.Top,
            Alignment.Left or Alignment.Center or Alignment.Right => (box.Bottom + box.Top + h) / 2,
            _ => box.Bottom + h,
        };
        return new UiRect(left, top - h, w, h);
    }

    private static string Show(UiRect r) => $"[{r.Left:0.#}, {r.Bottom:0.#} .. {r.Right:0.#}, {r.Top:0.#}]";

    private static bool Inside(UiRect inner, UiRect outer) =>
        inner.Left >= outer.Left - Tolerance && inner.Bottom >= outer.Bottom - Tolerance
        && inner.Right <= outer.Right + Tolerance && inner.Top <= outer.Top + Tolerance;

    private static bool Overlap(UiRect a, UiRect b) =>
        Math.Min(a.Right, b.Right) - Math.Max(a.Left, b.Left) > Tolerance && Math.Min(a.Top, b.Top) - Math.Max(a.Bottom, b.Bottom) > Tolerance;

    /// <summary>
    /// The ancestors that have a width and a height, which the text is placed in: all of them, but not the node
    /// a text placed beside its node belongs to.
    /// </summary>
    private static IEnumerable<Node> Boxes(Node node)
    {
        for (var n = node.Parent; n != null; n = n.Parent)
        {
            if (n.Size.X > 0 && n.Size.Y > 0 && !(n == node.Parent && Beside.Contains(node.Name)))
                yield return n;
        }
    }

    /// <summary>Whether a box lies outside the scrolled content (the viewport and above), so that the text may scroll past its top and bottom.</summary>
    private static bool Scrolled(Node box, Node? content) => content != null && box != content && !IsAncestor(content, box);

    /// <summary>A picture or a button that a text must not cover: shown, not clear, and smaller than the screen (no background or dimming cover).</summary>
    private static bool IsIcon(Node node, UiRect bounds, Vector2 screen) =>
        node.ActiveInHierarchy && node.GetComponent<Image>() is { } image && image.Color.A > 0
        && (image.Sprite != null || node.GetComponent<Button>() != null)
        && node.GetComponent<ClipMask>() == null
        && (bounds.Width < screen.X - Tolerance || bounds.Height < screen.Y - Tolerance);

    private static bool IsAncestor(Node ancestor, Node node)
    {
        for (var n = node.Parent; n != null; n = n.Parent)
        {
            if (n == ancestor)
                return true;
        }

        return false;
    }

    private static Node? LayerOf(Node node)
    {
        for (var n = node; n != null; n = n.Parent)
        {
            if (Layers.Contains(n.Name))
                return n;
        }

        return null;
    }
}
