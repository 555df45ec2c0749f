using System.Numerics;
using Pairlume.Engine.Hosting.Desktop;
using Pairlume.Engine.Resources;
using Pairlume.Engine.Ui;

namespace Pairlume.Engine.Hosting.Rendering;

/// <summary>
/// What the window last showed: a copy of every drawing item's visible values and the window's shape, so
/// that a frame which would draw the same picture again can be skipped. Keeps its arrays between frames,
/// so recording and comparing allocate nothing once the list has stopped growing.
/// </summary>
internal sealed class DrawnFrame
{
    private Entry[] entries = [];
    private int count;
    private Letterbox fit;
    private bool valid;

    /// <summary>Forgets the picture, so that the next frame is drawn whatever it holds (after the window was hidden, covered or resized).</summary>
    public void Invalidate() => valid = false;

    /// <summary>Whether drawing <paramref name="items"/> into a window of shape <paramref name="window"/> would show what is already shown.</summary>
    public bool Shows(IReadOnlyList<DrawItem> items, Letterbox window)
    {
        if (!valid || items.Count != count || window != fit)
            return false;
        for (var i = 0; i < count; i++)
        {
            if (!entries[i].Matches(items[i]))
                return false;
        }

        return true;
    }

    public void Record(IReadOnlyList<DrawItem> items, Letterbox window)
    {
        if (entries.Length < items.Count)
            entries = new Entry[Math.Max(items.Count, entries.Length * 2)];
        count = items.Count;
        for (var i = 0; i < count; i++)
            entries[i] = new Entry(items[i]);
        fit = window;
        valid = true;
    }

    private readonly struct Entry
    {
        private readonly DrawKind kind;
        private readonly Matrix3x2 transform;
        private readonly UiRect rect;
        private readonly Sprite? sprite;
        private readonly bool sliced;
        private readonly Rgba color;
        private readonly string? text;
        private readonly Font? font;
        private readonly int fontSize;
        private readonly Alignment alignment;
        private readonly UiRect? clip;

        public Entry(DrawItem item)
        {
            kind = item.Kind;
            transform = item.Transform;
            rect = item.Rect;
            sprite = item.Sprite;
            sliced = item.Sliced;
            color = item.Color;
            text = item.Text;
            font = item.Font;
            fontSize = item.FontSize;
            alignment = item.Alignment;
            clip = item.Clip;
        }

        public bool Matches(DrawItem item) =>
            kind == item.Kind && transform == item.Transform && rect == item.Rect && ReferenceEquals(sprite, item.Sprite)
            && sliced == item.Sliced && color == item.Color && string.Equals(text, item.Text, StringComparison.Ordinal)
            && ReferenceEquals(font, item.Font) && fontSize == item.FontSize && alignment == item.Alignment && clip == item.Clip;
    }
}
