using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework.Graphics;
using NumericsMatrix = System.Numerics.Matrix3x2;
using NumericsVector = System.Numerics.Vector2;

namespace Pairlume.Engine.Hosting.Rendering;

/// <summary>Takes the glyph quads FontStashSharp lays out and puts them through a text's transform into the batch.</summary>
internal sealed class TextQuads : IFontStashRenderer2
{
    private readonly QuadBatch batch;

    public TextQuads(QuadBatch batch) => this.batch = batch;

    public GraphicsDevice GraphicsDevice => batch.Device;

    /// <summary>From the glyph layout's pixels (origin top-left of the line, y down) to target pixels.</summary>
    public NumericsMatrix Transform { get; set; }

    /// <summary>Whether the quads are dropped: the glyphs are only rasterized into the atlas.</summary>
    public bool Discard { get; set; }

    public void DrawQuad(Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        if (Discard)
            return;
        Place(ref topLeft);
        Place(ref topRight);
        Place(ref bottomLeft);
        Place(ref bottomRight);
        batch.Add(texture, topLeft, topRight, bottomLeft, bottomRight);
    }

    private void Place(ref VertexPositionColorTexture vertex)
    {
        var p = NumericsVector.Transform(new NumericsVector(vertex.Position.X, vertex.Position.Y), Transform);
        vertex.Position = new Microsoft.Xna.Framework.Vector3(p.X, p.Y, 0);
    }
}
