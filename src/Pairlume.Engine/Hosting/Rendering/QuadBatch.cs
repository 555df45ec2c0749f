/*
 * Gathers quads in a CPU-side vertex array and sends them to the graphics device in batches. Begin
 * sets the projection and device states for a target, then SetScissor and Add store state and
 * vertices, and Flush issues the draw call. Add and SetScissor flush by themselves when the
 * texture, the clip or the capacity demands it, but the last quads stay pending until the caller
 * calls Flush.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Pairlume.Engine.Hosting.Rendering;

/// <summary>
/// Collects textured, coloured quads whose corners are already in target pixels and draws them in as
/// few calls as it can: a new call when the texture or the scissor rectangle changes. Colours are
/// premultiplied; quads may face either way, so mirrored pictures show.
/// </summary>
internal sealed class QuadBatch : IDisposable
{
    /// <summary>
    /// Four vertices per quad make 8192, so the highest index, 8191, still fits the short index
    /// array.
    /// </summary>
    private const int MaxQuads = 2048;

    private readonly GraphicsDevice device;
    private readonly BasicEffect effect;
    private readonly RasterizerState rasterizer = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private readonly VertexPositionColorTexture[] vertices = new VertexPositionColorTexture[MaxQuads * 4];
    private readonly short[] indices = new short[MaxQuads * 6];
    private Texture2D? texture;
    private Rectangle scissor;
    private int quads;

    public QuadBatch(GraphicsDevice device)
    {
        this.device = device;
        effect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true };
        // The index pattern is the same for every quad, so it is filled once: quad 1 starts at
        // vertex 4 and gets 4, 5, 6 and 5, 7, 6.
        for (var q = 0; q < MaxQuads; q++)
        {
            var v = (short)(q * 4);
            var i = q * 6;
            indices[i] = v;
            indices[i + 1] = (short)(v + 1);
            indices[i + 2] = (short)(v + 2);
            indices[i + 3] = (short)(v + 1);
            indices[i + 4] = (short)(v + 3);
            indices[i + 5] = (short)(v + 2);
        }
    }

    public GraphicsDevice Device => device;

    /// <summary>The whole target, the scissor rectangle of unclipped quads.</summary>
    public Rectangle Bounds { get; private set; }

    public void Begin(int width, int height)
    {
        Bounds = new Rectangle(0, 0, width, height);
        scissor = Bounds;
        effect.World = Matrix.Identity;
        effect.View = Matrix.Identity;
        // Top is 0 and bottom is the height, so y runs downwards and vertex positions are target
        // pixels.
        effect.Projection = Matrix.CreateOrthographicOffCenter(0, width, height, 0, 0, 1);
        device.BlendState = BlendState.AlphaBlend;
        device.DepthStencilState = DepthStencilState.None;
        device.RasterizerState = rasterizer;
    }

    public void SetScissor(Rectangle rect)
    {
        if (rect == scissor)
            return;
        // Pending quads were added under the old rectangle, so they must be drawn before it is
        // replaced.
        Flush();
        scissor = rect;
    }

    public void Add(Texture2D quadTexture, in VertexPositionColorTexture topLeft, in VertexPositionColorTexture topRight,
        in VertexPositionColorTexture bottomLeft, in VertexPositionColorTexture bottomRight)
    {
        if (quadTexture != texture || quads == MaxQuads)
        {
            // Flush reads the texture field, so it must run before the new texture is stored.
            Flush();
            texture = quadTexture;
        }

        var v = quads * 4;
        vertices[v] = topLeft;
        vertices[v + 1] = topRight;
        vertices[v + 2] = bottomLeft;
        vertices[v + 3] = bottomRight;
        quads++;
    }

    public void Flush()
    {
        if (quads == 0)
            return;
        device.ScissorRectangle = scissor;
        effect.Texture = texture;
        effect.CurrentTechnique.Passes[0].Apply();
        device.SamplerStates[0] = SamplerState.LinearClamp;
        device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, vertices, 0, quads * 4, indices, 0, quads * 2);
        quads = 0;
    }

    /// <summary>
    /// The device came from the caller and is left alone.
    /// </summary>
    public void Dispose()
    {
        effect.Dispose();
        rasterizer.Dispose();
    }
}
