using System.Numerics;
using Pairlume.Engine.Scene;

namespace Pairlume.Engine.Ui;

/// <summary>
/// Builds a frame's drawing list and touch targets from the active nodes, reusing its items so that an
/// unchanged frame allocates nothing. Canvases and world sprites are drawn by sorting layer, order and
/// creation; a canvas's elements depth-first, parent before children; a canvas inside a canvas is drawn
/// as a group of its own.
/// </summary>
internal sealed class DrawListBuilder
{
    private readonly Runtime runtime;
    private readonly UiGeometry geometry;
    private readonly List<DrawItem> pool = new();
    private readonly List<DrawItem> items = new();
    private readonly List<HitTarget> targets = new();
    private readonly List<DrawGroup> groups = new();
    private Matrix3x2 toTopLeft;

    public DrawListBuilder(Runtime runtime, UiGeometry geometry)
    {
        this.runtime = runtime;
        this.geometry = geometry;
    }

    public IReadOnlyList<DrawItem> Items => items;

    /// <summary>What catches touches, in drawing order, as last built.</summary>
    public IReadOnlyList<HitTarget> Targets => targets;

    /// <summary>Finds the canvases and world sprites to draw, sorts them and fills the drawing list and the touch targets.</summary>
    public void Build()
    {
        groups.Clear();
        var roots = runtime.Stage.Roots;
        for (var i = 0; i < roots.Count; i++)
            Find(roots[i], false);
        SortGroups();
        items.Clear();
        targets.Clear();
        toTopLeft = geometry.ToTopLeft;
        foreach (var group in groups)
        {
            if (group.Node.IsDestroyed || !group.Node.ActiveInHierarchy)
                continue;
            if (group.Sprite is { } sprite)
                AddWorldSprite(group.Node, sprite);
            else
                AddCanvas(group);
        }
    }

    /// <summary>
    /// Adds a plain rectangle over everything built so far (in pixels, origin bottom-left), drawn for
    /// <paramref name="owner"/>; it catches no touches.
    /// </summary>
    public void AddOverlayRect(Node owner, UiRect rect, Rgba color)
    {
        var item = Next(DrawKind.Picture, owner, geometry.ToTopLeft, rect, null);
        item.Color = color;
    }

    /// <summary>The topmost target under a pixel position (origin bottom-left), or null.</summary>
    public Node? HitTest(Vector2 pixel)
    {
        for (var i = targets.Count - 1; i >= 0; i--)
        {
            if (targets[i].Contains(pixel))
                return targets[i].Node;
        }

        return null;
    }

    /// <summary>
    /// Whether a touch at a pixel position (origin bottom-left) reaches <paramref name="node"/>: some part of
    /// it was drawn as a touch target, and no touch target drawn above it lies under the point.
    /// </summary>
    public bool Reaches(Node node, Vector2 pixel)
    {
        for (var i = targets.Count - 1; i >= 0; i--)
        {
            var target = targets[i];
            if (IsWithin(target.Node, node))
                return true;
            if (target.Contains(pixel))
                return false;
        }

        return false;
    }

    private static bool IsWithin(Node node, Node ancestor)
    {
        for (var n = node; n != null; n = n.Parent)
        {
            if (n == ancestor)
                return true;
        }

        return false;
    }

    private void Find(Node node, bool insideCanvas)
    {
        if (!node.ActiveSelf)
            return;
        var canvas = node.GetComponent<Canvas>();
        if (canvas != null)
            groups.Add(new DrawGroup(node, canvas, null, !insideCanvas));

        if (node.GetComponent<WorldSprite>() is { Sprite: not null } sprite)
            groups.Add(new DrawGroup(node, null, sprite, false));
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
            Find(children[i], insideCanvas || canvas != null);
    }

    private void SortGroups()
    {
        for (var i = 1; i < groups.Count; i++)
        {
            var group = groups[i];
            var j = i - 1;
            while (j >= 0 && groups[j].CompareTo(group) > 0)
            {
                groups[j + 1] = groups[j];
                j--;
            }

            groups[j + 1] = group;
        }
    }

    private void AddWorldSprite(Node node, WorldSprite sprite)
    {
        if (sprite.Sprite is not { } picture)
            return;
        var matrix = geometry.PixelMatrix(node);
        var rect = UiGeometry.RectOf(picture);
        var item = Next(DrawKind.Picture, node, matrix * toTopLeft, rect, null);
        item.Sprite = picture;
        item.Color = sprite.Color;
        if (sprite.TakesTaps)
            targets.Add(new HitTarget(node, matrix, rect, null));
    }

    private void AddCanvas(DrawGroup group)
    {
        var matrix = group.IsScreenCanvas ? geometry.CanvasMatrix(group.Node) : geometry.PixelMatrix(group.Node);
        AddElement(group.Node, matrix, null, group.Canvas!.TakesTaps);
    }

    private void AddElement(Node node, Matrix3x2 matrix, UiRect? clip, bool takesTaps)
    {
        var transform = matrix * toTopLeft;
        var rect = UiGeometry.RectOf(node);
        var mask = node.GetComponent<ClipMask>();
        if (node.GetComponent<Image>() is { } image)
        {
            if (mask == null || mask.ShowPicture)
            {
                var item = Next(DrawKind.Picture, node, transform, rect, clip);
                item.Sprite = image.Sprite;
                item.Sliced = image.Sliced;
                item.Color = image.Color * image.Tint;
            }

            if (takesTaps && image.TakesTaps)
                targets.Add(new HitTarget(node, matrix, rect, clip));
        }

        if (node.GetComponent<Text>() is { } text)
        {
            if (text.Font != null && text.Content.Length > 0)
            {
                var item = Next(DrawKind.Text, node, transform, rect, clip);
                item.Text = text.Content;
                item.Font = text.Font;
                item.FontSize = text.FontSize;
                item.Alignment = text.Alignment;
                item.Color = text.Color;
            }

            if (takesTaps && text.TakesTaps)
                targets.Add(new HitTarget(node, matrix, rect, clip));
        }

        var inner = mask == null ? clip : Clip(clip, UiGeometry.Bounds(matrix, rect));
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.ActiveSelf && child.GetComponent<Canvas>() == null)
                AddElement(child, UiGeometry.Local(child) * matrix, inner, takesTaps);
        }
    }

    private DrawItem Next(DrawKind kind, Node node, Matrix3x2 transform, UiRect rect, UiRect? clip)
    {
        if (items.Count == pool.Count)
            pool.Add(new DrawItem());
        var item = pool[items.Count];
        items.Add(item);
        item.Kind = kind;
        item.Node = node;
        item.Transform = transform;
        item.Rect = rect;
        item.Clip = clip;
        item.Sprite = null;
        item.Sliced = false;
        item.Color = Rgba.White;
        item.Text = null;
        item.Font = null;
        item.FontSize = 0;
        item.Alignment = Alignment.TopLeft;
        return item;
    }

    /// <summary>A mask's rectangle in pixels, cut to the clip of the masks above it.</summary>
    private static UiRect Clip(UiRect? outer, UiRect mask) => outer is { } o ? o.Intersect(mask) : mask;
}
