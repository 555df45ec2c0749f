using System.Numerics;
using Pairlume.Engine.Scene;
using Pairlume.Engine.Tweening;

namespace Pairlume.Engine.Ui;

/// <summary>
/// The ring drawn around the focused control, over everything else: a white band between two dark lines, so
/// that one of its colours stands out on light and on dark ground alike (white on the card backs and dimmed
/// panels, dark on the light background and tiles). Moving to another control, its rectangle glides there.
/// </summary>
internal sealed class FocusRing
{
    public const float GlideSeconds = 0.12f;

    /// <summary>Space between the control and the ring, in logical units.</summary>
    private const float Gap = 5;

    private const float Band = 4;
    private const float Line = 2;

    public static readonly Rgba BandColor = Rgba.White;
    public static readonly Rgba LineColor = new(0.04f, 0.11f, 0.14f, 1);

    private UiRect? shown;
    private UiRect from;
    private float progress = 1;

    /// <summary>The rectangle last drawn (in pixels, origin bottom-left), or null when none was.</summary>
    public UiRect? Shown => shown;

    /// <summary>From the next drawing on, glides from where it is to the control that has the focus now.</summary>
    public void Glide()
    {
        if (shown is not { } at)
            return;
        from = at;
        progress = 0;
    }

    /// <summary>Shows at the focused control at once, with no glide.</summary>
    public void Snap() => progress = 1;

    /// <summary>Nothing is drawn: the next drawing shows at the control at once.</summary>
    public void Forget()
    {
        shown = null;
        progress = 1;
    }

    public void Advance(float dt) => progress = Math.Min(1, progress + dt / GlideSeconds);

    /// <summary>Whether the ring is on its way to the focused control, which frames must go on drawing.</summary>
    public bool Gliding => shown != null && progress < 1;

    /// <summary>Adds the ring around <paramref name="target"/> (in pixels, origin bottom-left).</summary>
    public void Draw(DrawListBuilder list, Node owner, UiRect target, float pixelsPerUnit)
    {
        var rect = progress >= 1 ? target : Lerp(from, target, Easing.Apply(Ease.OutCubic, progress));
        shown = rect;
        var gap = Pixels(Gap, pixelsPerUnit);
        var line = Pixels(Line, pixelsPerUnit);
        var band = Pixels(Band, pixelsPerUnit);
        var inner = new UiRect(
            MathF.Round(rect.Left - gap), MathF.Round(rect.Bottom - gap),
            MathF.Round(rect.Width + 2 * gap), MathF.Round(rect.Height + 2 * gap));
        Frame(list, owner, Grow(inner, 2 * line + band), 2 * line + band, LineColor);
        Frame(list, owner, Grow(inner, line + band), band, BandColor);
    }

    private static float Pixels(float units, float pixelsPerUnit) => MathF.Max(1, MathF.Round(units * pixelsPerUnit));

    private static UiRect Lerp(UiRect a, UiRect b, float k) =>
        UiRect.FromCorners(
            Vector2.Lerp(new Vector2(a.Left, a.Bottom), new Vector2(b.Left, b.Bottom), k),
            Vector2.Lerp(new Vector2(a.Right, a.Top), new Vector2(b.Right, b.Top), k));

    private static UiRect Grow(UiRect r, float by) => new(r.Left - by, r.Bottom - by, r.Width + 2 * by, r.Height + 2 * by);

    /// <summary>The four sides of a frame of the given thickness inside <paramref name="outer"/>.</summary>
    private static void Frame(DrawListBuilder list, Node owner, UiRect outer, float thickness, Rgba color)
    {
        list.AddOverlayRect(owner, new UiRect(outer.Left, outer.Top - thickness, outer.Width, thickness), color);
        list.AddOverlayRect(owner, new UiRect(outer.Left, outer.Bottom, outer.Width, thickness), color);
        list.AddOverlayRect(owner, new UiRect(outer.Left, outer.Bottom + thickness, thickness, outer.Height - 2 * thickness), color);
        list.AddOverlayRect(owner, new UiRect(outer.Right - thickness, outer.Bottom + thickness, thickness, outer.Height - 2 * thickness), color);
    }
}
