using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Pairlume.Engine.Hosting.Desktop;
using Pairlume.Engine.Platform;
using Pairlume.Engine.Resources;
using Pairlume.Engine.Ui;
using NumericsMatrix = System.Numerics.Matrix3x2;
using NumericsVector = System.Numerics.Vector2;

namespace Pairlume.Engine.Hosting.Rendering;

/// <summary>
/// Draws a frame's items at the layout's size (the platform's screen): into the window itself when it has
/// that size, else onto an offscreen target that is put into the window scaled to fit. Screenshots have the
/// layout's size.
/// The target has one sample a pixel and no depth: the edges of rotated pictures are smoothed by
/// <see cref="SmoothEdges"/>, which costs a few quads where multisampling would cost four times the target.
/// </summary>
internal sealed class MonoGameRenderer : IRenderer, IDisposable
{
    /// <summary>The largest pixel size glyphs are rasterized at; bigger text is scaled up from it.</summary>
    private const float MaxGlyphPixels = 512;

    private static readonly UiRect WholeTexture = new(0, 0, 1, 1);

    private readonly GraphicsDevice device;
    private readonly IPlatform platform;
    private readonly QuadBatch batch;
    private readonly TextQuads textQuads;
    private readonly TextLines textLines = new();
    private readonly TextureCache textures;
    private readonly Texture2D white;
    private readonly SpriteBatch presenter;
    private RenderTarget2D? target;
    private bool direct;

    public MonoGameRenderer(GraphicsDevice device, IPlatform platform, PictureDecoder decoder)
    {
        this.device = device;
        this.platform = platform;
        batch = new QuadBatch(device);
        textQuads = new TextQuads(batch);
        textures = new TextureCache(device, decoder, () => new PixelSize(Math.Max(1, platform.ScreenWidth), Math.Max(1, platform.ScreenHeight)));
        white = new Texture2D(device, 1, 1);
        white.SetData(new[] { Color.White });
        presenter = new SpriteBatch(device);
    }

    /// <summary>
    /// Says how the window shows the layout, for the next <see cref="Render"/>: when it shows it as it is (no
    /// bars, no scaling), frames are drawn straight into the window's back buffer, with no offscreen target
    /// and no copy; else onto the offscreen target, which <see cref="Present"/> scales into the window. A frame
    /// to be read back (<paramref name="forScreenshot"/>) is drawn on the target too, as the parts of a window
    /// that lie off the display or under another window may never be drawn.
    /// </summary>
    public void ShowIn(Letterbox fit, int windowWidth, int windowHeight, bool forScreenshot) =>
        direct = !forScreenshot && fit.X == 0 && fit.Y == 0 && fit.Width == windowWidth && fit.Height == windowHeight
            && windowWidth == platform.ScreenWidth && windowHeight == platform.ScreenHeight;

    public void Render(IReadOnlyList<DrawItem> items)
    {
        var width = Math.Max(1, platform.ScreenWidth);
        var height = Math.Max(1, platform.ScreenHeight);
        if (direct)
        {
            target?.Dispose();
            target = null;
            device.SetRenderTarget(null);
        }
        else
        {
            device.SetRenderTarget(EnsureTarget(width, height));
        }

        // Every picture is uploaded and every glyph rasterized before anything is drawn: an upload after a draw
        // waits for the GL driver to finish drawing (llvmpipe: the whole frame so far), so uploads between draws
        // cost one such wait each. Beneath an opaque picture that covers the whole screen (the black of a change
        // of screen) nothing is drawn: what is there is only made ready, so that the frame that shows it again
        // draws nothing new in. The clear stays: skipping it under a cover left a window that had just been
        // sized for full screen showing its picture at the size before.
        var cover = TopCover(items, width, height);
        for (var i = 0; i < items.Count; i++)
            Prepare(items[i]);
        batch.Begin(width, height);
        device.Clear(Color.Black);
        // By index: a foreach over the list's interface would box its enumerator every frame.
        for (var i = Math.Max(cover, 0); i < items.Count; i++)
        {
            var item = items[i];
            var color = Premultiplied(item.Color);
            if (color.A == 0 || !Scissor(item, out var scissor))
                continue;
            batch.SetScissor(scissor);
            if (item.Kind == DrawKind.Text)
                DrawText(item, color);
            else
                DrawPicture(item, color);
        }

        batch.Flush();
        if (!direct)
            device.SetRenderTarget(null);
    }

    /// <summary>The files of the pictures whose textures are held.</summary>
    public IReadOnlyCollection<string> TextureFiles => textures.Files;

    /// <summary>The index of the topmost opaque picture covering the whole screen, which hides every item before it; -1 when none does.</summary>
    private int TopCover(IReadOnlyList<DrawItem> items, int width, int height)
    {
        for (var i = items.Count - 1; i >= 0; i--)
        {
            if (Covers(items[i], width, height))
                return i;
        }

        return -1;
    }

    /// <summary>Whether the item is an unrotated, unclipped, opaque picture over every pixel of the screen.</summary>
    private bool Covers(DrawItem item, int width, int height)
    {
        if (item.Kind != DrawKind.Picture || item.Sliced || item.Clip != null || item.Color.A < 1)
            return false;
        var m = item.Transform;
        if (m.M12 != 0 || m.M21 != 0)
            return false;
        var a = NumericsVector.Transform(new NumericsVector(item.Rect.Left, item.Rect.Bottom), m);
        var b = NumericsVector.Transform(new NumericsVector(item.Rect.Right, item.Rect.Top), m);
        if (MathF.Min(a.X, b.X) > 0 || MathF.Min(a.Y, b.Y) > 0 || MathF.Max(a.X, b.X) < width || MathF.Max(a.Y, b.Y) < height)
            return false;
        if (item.Sprite is not { } sprite)
            return true;
        textures.Get(sprite);
        return textures.IsOpaque(sprite);
    }

    /// <summary>Uploads the item's picture, or puts the glyphs of a text not drawn before in the atlas, without drawing it.</summary>
    private void Prepare(DrawItem item)
    {
        if (item.Kind != DrawKind.Text)
        {
            if (item.Sprite is { } sprite)
                textures.Get(sprite);
            return;
        }

        if (Raster(item, out _) is not { } raster || textLines.Known(raster, item.Text!))
            return;
        textQuads.Discard = true;
        DrawText(item, Color.White);
        textQuads.Discard = false;
    }

    /// <summary>The rasterized font a text item is drawn in, and its units per glyph pixel; null for nothing to draw.</summary>
    private static DynamicSpriteFont? Raster(DrawItem item, out float unitsPerGlyphPixel)
    {
        unitsPerGlyphPixel = 0;
        if (string.IsNullOrEmpty(item.Text) || item.Font is not { } font || item.FontSize <= 0)
            return null;
        var m = item.Transform;
        var pixelsPerUnit = new NumericsVector(m.M21, m.M22).Length();
        if (pixelsPerUnit < 1e-4f)
            return null;
        var glyphPixels = Math.Clamp(MathF.Round(item.FontSize * pixelsPerUnit), 1, MaxGlyphPixels);
        unitsPerGlyphPixel = item.FontSize / glyphPixels;
        return font.System.GetFont(glyphPixels);
    }

    /// <summary>A new screen stands with these pictures; see <see cref="TextureCache.UseScreen"/>.</summary>
    public void UseScreen(IEnumerable<Sprite> sprites) => textures.UseScreen(sprites);

    /// <summary>Puts the last rendered frame into the window, with black bars where the shapes differ.</summary>
    public void Present(Letterbox fit)
    {
        if (direct)
            return;
        device.Clear(Color.Black);
        if (target == null)
            return;
        presenter.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
        presenter.Draw(target, new Rectangle(fit.X, fit.Y, fit.Width, fit.Height), Color.White);
        presenter.End();
    }

    /// <summary>The last rendered frame, drawn for a screenshot, as opaque 8-bit RGBA rows from the top.</summary>
    public byte[] ReadPixels(out int width, out int height)
    {
        var layout = target ?? throw new InvalidOperationException("Only a frame drawn for a screenshot can be read.");
        width = layout.Width;
        height = layout.Height;
        var pixels = new byte[width * height * 4];
        layout.GetData(pixels);
        for (var i = 3; i < pixels.Length; i += 4)
            pixels[i] = 255;
        return pixels;
    }

    public void Dispose()
    {
        target?.Dispose();
        presenter.Dispose();
        white.Dispose();
        textures.Dispose();
        batch.Dispose();
    }

    private RenderTarget2D EnsureTarget(int width, int height)
    {
        if (target is { } current && current.Width == width && current.Height == height)
            return current;
        target?.Dispose();
        target = new RenderTarget2D(device, width, height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.DiscardContents);
        return target;
    }

    private bool Scissor(DrawItem item, out Rectangle scissor)
    {
        var bounds = batch.Bounds;
        if (item.Clip is not { } clip)
        {
            scissor = bounds;
            return true;
        }

        var left = (int)MathF.Floor(clip.Left);
        var top = (int)MathF.Floor(bounds.Height - clip.Top);
        var right = (int)MathF.Ceiling(clip.Right);
        var bottom = (int)MathF.Ceiling(bounds.Height - clip.Bottom);
        scissor = Rectangle.Intersect(bounds, new Rectangle(left, top, right - left, bottom - top));
        return scissor.Width > 0 && scissor.Height > 0;
    }

    private void DrawPicture(DrawItem item, Color color)
    {
        if (item.Sprite is not { } sprite)
        {
            AddRect(white, item.Rect, WholeTexture, item.Transform, color, SmoothEdges.Sides.All);
            return;
        }

        var texture = textures.Get(sprite);
        if (!item.Sliced)
        {
            AddRect(texture, item.Rect, WholeTexture, item.Transform, color, SmoothEdges.Sides.All);
            return;
        }

        Span<SliceCell> cells = stackalloc SliceCell[NineSlice.MaxCells];
        var count = NineSlice.Cells(item.Rect, sprite.Width, sprite.Height, cells);
        for (var i = 0; i < count; i++)
            AddRect(texture, cells[i].Rect, cells[i].Uv, item.Transform, color, SmoothEdges.Outer(cells[i].Rect, item.Rect));
    }

    /// <summary>Adds a rectangle in local units showing the part <paramref name="uv"/> of the texture, whose rows run top-down on the device.</summary>
    /// <param name="outline">The sides of the rectangle that are the outline of the picture, smoothed when it is drawn rotated.</param>
    private void AddRect(Texture2D texture, UiRect rect, UiRect uv, NumericsMatrix transform, Color color, SmoothEdges.Sides outline)
    {
        if (SmoothEdges.Rotates(transform))
        {
            SmoothEdges.Add(batch, texture, rect, uv, transform, color, outline);
            return;
        }

        float left = rect.Left, bottom = rect.Bottom, right = rect.Right, top = rect.Top;
        float u0 = uv.Left, v0 = 1 - uv.Top, u1 = uv.Right, v1 = 1 - uv.Bottom;
        batch.Add(texture,
            Vertex(left, top, u0, v0, transform, color),
            Vertex(right, top, u1, v0, transform, color),
            Vertex(left, bottom, u0, v1, transform, color),
            Vertex(right, bottom, u1, v1, transform, color));
    }

    private void DrawText(DrawItem item, Color color)
    {
        if (Raster(item, out var unitsPerGlyphPixel) is not { } raster)
            return;
        var m = item.Transform;
        var lineHeight = raster.LineHeight * unitsPerGlyphPixel;
        var lines = textLines.Of(item.Text!);
        for (var i = 0; i < lines.Length; i++)
        {
            var width = textLines.Width(raster, lines[i]) * unitsPerGlyphPixel;
            var topLeft = TextPlacement.LineTopLeft(item.Rect, item.Alignment, width, i, lines.Length, lineHeight);
            var toLocal = new NumericsMatrix(unitsPerGlyphPixel, 0, 0, -unitsPerGlyphPixel, topLeft.X, topLeft.Y);
            textQuads.Transform = SnapToPixels(toLocal * m);
            raster.DrawText(textQuads, lines[i], Vector2.Zero, color);
        }
    }

    /// <summary>An unrotated, unscaled line starts on a whole pixel, so its glyphs map one texel to one pixel.</summary>
    private static NumericsMatrix SnapToPixels(NumericsMatrix m)
    {
        const float tolerance = 1e-3f;
        if (MathF.Abs(m.M12) > tolerance || MathF.Abs(m.M21) > tolerance
            || MathF.Abs(MathF.Abs(m.M11) - 1) > tolerance || MathF.Abs(MathF.Abs(m.M22) - 1) > tolerance)
            return m;
        m.M31 = MathF.Round(m.M31);
        m.M32 = MathF.Round(m.M32);
        return m;
    }

    private static VertexPositionColorTexture Vertex(float x, float y, float u, float v, NumericsMatrix transform, Color color)
    {
        var p = NumericsVector.Transform(new NumericsVector(x, y), transform);
        return new VertexPositionColorTexture(new Vector3(p.X, p.Y, 0), color, new Vector2(u, v));
    }

    private static Color Premultiplied(Rgba c)
    {
        var a = Math.Clamp(c.A, 0, 1);
        return new Color(Math.Clamp(c.R, 0, 1) * a, Math.Clamp(c.G, 0, 1) * a, Math.Clamp(c.B, 0, 1) * a, a);
    }
}
