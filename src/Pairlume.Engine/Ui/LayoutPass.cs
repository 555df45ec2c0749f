using System.Numerics;
using Pairlume.Engine.Scene;

namespace Pairlume.Engine.Ui;

/// <summary>
/// The frame's layout step: sizes every screen canvas to the screen, then lays out again the layout roots
/// of the nodes whose size or membership changed (the outermost node of an unbroken chain of layouts
/// above the change). Sizes set by the pass itself do not count as changes.
/// </summary>
internal sealed class LayoutPass
{
    private readonly Stage stage;
    private readonly UiGeometry geometry;
    private readonly HashSet<Node> changed = new();
    private readonly HashSet<Node> roots = new();
    private bool running;

    public LayoutPass(Stage stage, UiGeometry geometry)
    {
        this.stage = stage;
        this.geometry = geometry;
    }

    public void OnChanged(Node node)
    {
        if (!running)
            changed.Add(node);
    }

    public void Run()
    {
        var stageRoots = stage.Roots;
        for (var i = 0; i < stageRoots.Count; i++)
            SizeScreenCanvases(stageRoots[i]);
        if (changed.Count == 0)
            return;
        running = true;
        try
        {
            foreach (var node in changed)
            {
                if (!node.IsDestroyed && RootOf(node) is { } root)
                    roots.Add(root);
            }

            changed.Clear();
            foreach (var root in roots)
            {
                if (root.IsDestroyed)
                    continue;
                for (var axis = 0; axis < 2; axis++)
                {
                    Calculate(root, axis);
                    Control(root, axis);
                }
            }
        }
        finally
        {
            roots.Clear();
            running = false;
        }
    }

    /// <summary>Sizes the outermost canvases at and below an active <paramref name="node"/> to the screen, in their own units.</summary>
    private void SizeScreenCanvases(Node node)
    {
        if (!node.ActiveSelf)
            return;
        if (node.GetComponent<Canvas>() != null)
        {
            var factor = geometry.ScaleFactor(node);
            node.Size = new Vector2(geometry.ScreenWidth / factor, geometry.ScreenHeight / factor);
            return;
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
            SizeScreenCanvases(children[i]);
    }

    private static Node? RootOf(Node node)
    {
        var root = node;
        for (var p = node.Parent; p != null && p.GetComponent<ChildLayout>() != null; p = p.Parent)
            root = p;
        return root.GetComponent<ChildLayout>() != null || root.GetComponent<SizeFitter>() != null ? root : null;
    }

    /// <summary>Works out the sizes of every layout below and at <paramref name="node"/>, innermost first.</summary>
    private static void Calculate(Node node, int axis)
    {
        var layout = node.GetComponent<ChildLayout>();
        if (layout == null)
            return;
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].ActiveSelf)
                Calculate(children[i], axis);
        }

        layout.Calculate(axis);
    }

    /// <summary>Sizes <paramref name="node"/> by its fitter and its children by its layout, outermost first.</summary>
    private static void Control(Node node, int axis)
    {
        var fitter = node.GetComponent<SizeFitter>();
        var layout = node.GetComponent<ChildLayout>();
        if (fitter == null && layout == null)
            return;
        fitter?.Fit(axis);
        layout?.Arrange(axis);
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].ActiveSelf)
                Control(children[i], axis);
        }
    }
}
