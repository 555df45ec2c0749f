using System.Buffers;
using Pairlume.Engine.Scene;

namespace Pairlume.Engine.Ui;

/// <summary>
/// A click target: a press and release on it (or on an element beneath it in its subtree) that no scroll
/// drag took over. Its feedback tints <see cref="Target"/> (or, without one, the image on its own node):
/// white at rest, lighter grey under the pointer, darker grey while pressed, faded over 0.1 s; the pointer's
/// tints show only while it takes a click now (<see cref="TakesClick"/>).
/// </summary>
public sealed class Button : Component
{
    public const float FadeSeconds = 0.1f;

    public static readonly Rgba NormalTint = Rgba.White;
    public static readonly Rgba HoverTint = new(0.96f, 0.96f, 0.96f, 1);
    public static readonly Rgba PressedTint = new(0.78f, 0.78f, 0.78f, 1);
    public static readonly Rgba DisabledTint = new(0.78f, 0.78f, 0.78f, 0.5f);

    private readonly List<Action> handlers = new();
    private bool hovered;
    private bool pressed;
    private Rgba fadeFrom = NormalTint;
    private Rgba fadeTo = NormalTint;
    private float fadeTime = FadeSeconds;

    /// <summary>The image whose tint shows hover and press.</summary>
    public Image? Target { get; set; }

    /// <summary>A button that is not interactable shows dimmed and ignores clicks.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>
    /// Whether a click would be acted on now (a locked level's tile, a card that may not turn yet, would not),
    /// asked while the pointer is over the button; without it, always. A button that takes no click now shows
    /// no hover or press tint and no hand; a click still reaches its handlers, which decide what it does.
    /// </summary>
    public Func<bool>? TakesClick { get; set; }

    /// <summary>Whether the button is interactable and takes a click now.</summary>
    public bool TakesClickNow => Interactable && (TakesClick?.Invoke() ?? true);

    public void AddClickHandler(Action handler) => handlers.Add(handler);

    public void RemoveClickHandlers() => handlers.Clear();

    /// <summary>
    /// Runs the click handlers, as a click does: those the button had when the click came (one that a handler
    /// adds runs from the next click on), until one destroys the button. The handlers are copied into a pooled
    /// array, so that a click allocates nothing.
    /// </summary>
    public void Click()
    {
        var count = handlers.Count;
        var clicked = ArrayPool<Action>.Shared.Rent(count);
        handlers.CopyTo(clicked);
        try
        {
            for (var i = 0; i < count && !IsDestroyed; i++)
                clicked[i]();
        }
        finally
        {
            Array.Clear(clicked, 0, count);
            ArrayPool<Action>.Shared.Return(clicked);
        }
    }

    internal void SetHovered(bool value) => hovered = value;

    internal void SetPressed(bool value) => pressed = value;

    protected internal override void Tick()
    {
        var image = Target ?? Node.GetComponent<Image>();
        if (image == null)
            return;
        var wanted = WantedTint();
        if (wanted != fadeTo)
        {
            fadeFrom = image.Tint;
            fadeTo = wanted;
            fadeTime = 0;
        }

        if (fadeTime >= FadeSeconds && image.Tint == fadeTo)
            return;
        fadeTime = Math.Min(FadeSeconds, fadeTime + Runtime.DeltaTime);
        image.Tint = fadeTime >= FadeSeconds ? fadeTo : Rgba.Lerp(fadeFrom, fadeTo, fadeTime / FadeSeconds);
    }

    protected internal override bool Animating => fadeTime < FadeSeconds;

    private Rgba WantedTint()
    {
        if (!Interactable)
            return DisabledTint;
        if (!(pressed || hovered) || !TakesClickNow)
            return NormalTint;
        return pressed && hovered ? PressedTint : hovered ? HoverTint : NormalTint;
    }
}
