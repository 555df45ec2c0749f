using System.Numerics;
using Pairlume.Engine.Input;
using Pairlume.Engine.Scene;

namespace Pairlume.Engine.Ui;

/// <summary>
/// Turns touch 0, the hover position and the wheel into button and scroll events. A press goes to the
/// topmost target and bubbles up to the nearest button (the click target) and scroll area (the drag
/// target). Once the finger moves more than <see cref="DragThreshold"/> pixels with a scroll area in
/// reach, the scroll area takes the drag and the button loses the press.
/// </summary>
internal sealed class PointerDispatcher
{
    public const float DragThreshold = 10f;

    private readonly Runtime runtime;
    private readonly DrawListBuilder drawList;
    private bool pressed;
    private bool dragging;
    private Vector2 pressPoint;
    private Button? pressButton;
    private ScrollArea? pressScroll;
    private Button? hoverButton;
    private Vector2? lastPointer;

    public PointerDispatcher(Runtime runtime, DrawListBuilder drawList)
    {
        this.runtime = runtime;
        this.drawList = drawList;
    }

    /// <summary>The button under the pointer as last dispatched (pressed or not), or null.</summary>
    public Button? Hovered => hoverButton;

    /// <summary>The topmost element under the hovering pointer, as last drawn, or null.</summary>
    public Node? HoveredHit { get; private set; }

    public void Dispatch()
    {
        var input = runtime.Input;
        var pointer = input.Hover;
        if (input.TouchCount > 0)
        {
            var touch = input.GetTouch(0);
            pointer = touch.Position;
            Handle(touch);
        }
        else if (pressed)
        {
            Cancel();
        }

        if (pointer != null)
            lastPointer = pointer;
        Hover(pointer);

        // The wheel goes to what is under the pointer; without a hover report, where it was last seen.
        if (input.Wheel != 0 && lastPointer is { } at && Nearest<ScrollArea>(drawList.HitTest(at)) is { } scroll)
            scroll.Wheel(input.Wheel);
    }

    private void Handle(Touch touch)
    {
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                if (pressed)
                    Cancel();
                Press(touch.Position);
                break;
            case TouchPhase.Moved:
            case TouchPhase.Stationary:
                if (pressed)
                    Move(touch.Position);
                break;
            case TouchPhase.Ended:
                if (pressed)
                {
                    Move(touch.Position);
                    Release(touch.Position);
                }

                break;
            default:
                Cancel();
                break;
        }
    }

    private void Press(Vector2 pixel)
    {
        var hit = drawList.HitTest(pixel);
        pressed = true;
        dragging = false;
        pressPoint = pixel;
        pressButton = Nearest<Button>(hit);
        pressScroll = Nearest<ScrollArea>(hit);
        pressScroll?.Press();
        pressButton?.SetPressed(true);
    }

    private void Move(Vector2 pixel)
    {
        if (pressScroll == null || pressScroll.IsDestroyed)
            return;
        if (!dragging)
        {
            if (Vector2.Distance(pixel, pressPoint) <= DragThreshold)
                return;
            dragging = true;
            pressButton?.SetPressed(false);
            pressButton = null;
            pressScroll.BeginDrag(pixel);
        }

        pressScroll.Drag(pixel);
    }

    private void Release(Vector2 pixel)
    {
        var button = pressButton;
        var clicked = !dragging && button != null && Nearest<Button>(drawList.HitTest(pixel)) == button;
        Cancel();
        if (clicked)
            Click(button!);
    }

    /// <summary>A click on a button that a press and release on it made: nothing on one that is not interactable or is gone.</summary>
    public static void Click(Button button)
    {
        if (button.Interactable && !button.IsDestroyed)
            button.Click();
    }

    private void Cancel()
    {
        if (dragging)
            pressScroll?.EndDrag();
        pressButton?.SetPressed(false);
        pressed = false;
        dragging = false;
        pressButton = null;
        pressScroll = null;
    }

    private void Hover(Vector2? pointer)
    {
        HoveredHit = pointer is { } at ? drawList.HitTest(at) : null;
        var button = Nearest<Button>(HoveredHit);
        if (button == hoverButton)
            return;
        hoverButton?.SetHovered(false);
        button?.SetHovered(true);
        hoverButton = button;
    }

    private static T? Nearest<T>(Node? hit) where T : Component => hit?.GetComponentInParents<T>();
}
