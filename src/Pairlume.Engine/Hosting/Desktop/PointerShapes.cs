using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using Pairlume.Engine.Ui;

namespace Pairlume.Engine.Hosting.Desktop;

/// <summary>The pointer's shape in the window: the arrow, the hand, and the open and closed grab hands, made once when first shown.</summary>
internal sealed class PointerShapes
{
    private MouseCursor? grab;
    private MouseCursor? grabbing;

    /// <summary>How the pointer shows now.</summary>
    public PointerCursor Cursor { get; private set; }

    public void Show(PointerCursor cursor, GraphicsDevice device)
    {
        if (cursor == Cursor)
            return;
        Cursor = cursor;
        Mouse.SetCursor(cursor switch
        {
            PointerCursor.Hand => MouseCursor.Hand,
            PointerCursor.Grab => grab ??= Make(device, GrabCursors.Open()),
            PointerCursor.Grabbing => grabbing ??= Make(device, GrabCursors.Closed()),
            _ => MouseCursor.Arrow,
        });
    }

    /// <summary>Gives the arrow back to the window when a grab hand was made, and frees the hands.</summary>
    public void Release()
    {
        if (grab != null || grabbing != null)
            Mouse.SetCursor(MouseCursor.Arrow);
        grab?.Dispose();
        grabbing?.Dispose();
    }

    private static MouseCursor Make(GraphicsDevice device, byte[] rgba)
    {
        using var texture = new Texture2D(device, GrabCursors.Side, GrabCursors.Side);
        texture.SetData(rgba);
        return MouseCursor.FromTexture2D(texture, GrabCursors.HotSpot, GrabCursors.HotSpot);
    }
}
