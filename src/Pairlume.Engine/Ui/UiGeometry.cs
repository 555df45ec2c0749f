using System.Numerics;
using Pairlume.Engine.Resources;
using Pairlume.Engine.Scene;

namespace Pairlume.Engine.Ui;

/// <summary>
/// Where nodes are on screen. Matrices here map a node's local units (y up) to screen pixels with the
/// origin at the bottom-left, y up, unless they say top-left. A canvas without a canvas above it is screen
/// space: it sits at the screen centre, scaled by its factor, whatever its own position and scale.
/// Everything outside canvases is world space, through the camera.
/// </summary>
internal sealed class UiGeometry
{
    private const float DegreesToRadians = MathF.PI / 180f;

    private readonly Runtime runtime;

    public UiGeometry(Runtime runtime) => this.runtime = runtime;

    public int ScreenWidth => runtime.Platform.ScreenWidth;

    public int ScreenHeight => runtime.Platform.ScreenHeight;

    public Vector2 ScreenCentre => new(ScreenWidth * 0.5f, ScreenHeight * 0.5f);

    /// <summary>From bottom-left pixels to top-left pixels (y down).</summary>
    public Matrix3x2 ToTopLeft => new(1, 0, 0, -1, 0, ScreenHeight);

    /// <summary>
    /// A node's own transform: scale, then rotation about z, then translation. A turn about y or x
    /// shows as a scale of the width or height by the cosine of the angle.
    /// </summary>
    public static Matrix3x2 Local(Node node)
    {
        var s = node.LocalScale;
        var p = node.LocalPosition;
        var r = node.LocalRotation;
        if (r == Vector3.Zero)
            return new Matrix3x2(s.X, 0, 0, s.Y, p.X, p.Y);
        r *= DegreesToRadians;
        return Matrix3x2.CreateScale(s.X * MathF.Cos(r.Y), s.Y * MathF.Cos(r.X))
            * Matrix3x2.CreateRotation(r.Z)
            * Matrix3x2.CreateTranslation(p.X, p.Y);
    }

    /// <summary>The node's rectangle in its own units.</summary>
    public static UiRect RectOf(Node node)
    {
        var size = node.Size;
        return new UiRect(-node.Pivot.X * size.X, -node.Pivot.Y * size.Y, size.X, size.Y);
    }

    /// <summary>A world sprite's rectangle in world units, centred on its node.</summary>
    public static UiRect RectOf(Sprite sprite)
    {
        float w = sprite.Width / Sprite.PixelsPerUnit, h = sprite.Height / Sprite.PixelsPerUnit;
        return new UiRect(-w / 2, -h / 2, w, h);
    }

    /// <summary>The outermost canvas at or above the node, or null in world space.</summary>
    public static Node? ScreenCanvasOf(Node node)
    {
        Node? found = null;
        for (var n = node; n != null; n = n.Parent)
        {
            if (n.GetComponent<Canvas>() != null)
                found = n;
        }

        return found;
    }

    /// <summary>Pixels per logical unit of a screen canvas: its scaler's blend of the width and height ratios, else 1.</summary>
    public float ScaleFactor(Node canvas)
    {
        if (canvas.GetComponent<Scaler>() is not { } scaler)
            return 1;
        var byWidth = MathF.Log2(ScreenWidth / scaler.ReferenceWidth);
        var byHeight = MathF.Log2(ScreenHeight / scaler.ReferenceHeight);
        return MathF.Pow(2, byWidth + (byHeight - byWidth) * scaler.Match);
    }

    public Matrix3x2 CanvasMatrix(Node canvas)
    {
        var centre = ScreenCentre;
        return Matrix3x2.CreateScale(ScaleFactor(canvas)) * Matrix3x2.CreateTranslation(centre.X, centre.Y);
    }

    /// <summary>World units to pixels: the camera's view is 2 × half-height units high, centred on the world origin.</summary>
    public Matrix3x2 CameraMatrix()
    {
        var camera = FindRoot(Stage.CameraNodeName)?.GetComponent<OrthoCamera>();
        var halfHeight = camera?.HalfHeight ?? OrthoCamera.DefaultHalfHeight;
        var centre = ScreenCentre;
        return Matrix3x2.CreateScale(ScreenHeight / (2 * halfHeight)) * Matrix3x2.CreateTranslation(centre.X, centre.Y);
    }

    public Matrix3x2 PixelMatrix(Node node)
    {
        var canvas = ScreenCanvasOf(node);
        var m = Matrix3x2.Identity;
        for (var n = node; n != canvas; n = n.Parent!)
            m *= Local(n);
        return m * (canvas == null ? CameraMatrix() : CanvasMatrix(canvas));
    }

    /// <summary>The scene's own canvas: the root node "Canvas" of the current scene.</summary>
    public Node? SceneCanvas()
    {
        var node = FindRoot(Stage.CanvasNodeName);
        return node?.GetComponent<Canvas>() != null ? node : null;
    }

    public float SceneFactor() => SceneCanvas() is { } canvas ? ScaleFactor(canvas) : 1;

    /// <summary>The smallest rectangle that holds <paramref name="rect"/> once transformed by <paramref name="m"/>.</summary>
    public static UiRect Bounds(Matrix3x2 m, UiRect rect)
    {
        var a = Vector2.Transform(new Vector2(rect.Left, rect.Bottom), m);
        var b = Vector2.Transform(new Vector2(rect.Right, rect.Bottom), m);
        var c = Vector2.Transform(new Vector2(rect.Left, rect.Top), m);
        var d = Vector2.Transform(new Vector2(rect.Right, rect.Top), m);
        return UiRect.FromCorners(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    private Node? FindRoot(string name)
    {
        var roots = runtime.Stage.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            if (roots[i].Name == name && !roots[i].IsDestroyed)
                return roots[i];
        }

        return null;
    }
}
