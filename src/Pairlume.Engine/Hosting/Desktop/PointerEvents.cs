using System.Numerics;

namespace Pairlume.Engine.Hosting.Desktop;

/// <summary>
/// The mouse as the window's own events tell it (motion, left button, wheel, leaving the window), gathered
/// between two frames and handed out once a frame. A press is reported where it went down, in the frame
/// after it, even when the pointer moved on or the button came up before that frame was read; a release
/// after a move is reported where it came up, one frame before the contact ends, so that the last stretch
/// of a quick pull still counts. While the button is held the pointer is followed outside the window too,
/// as the window keeps the mouse until the release; without the button, leaving the window leaves no hover.
/// </summary>
/// <remarks>
/// The pointer is never taken from a query of where the pointer is on the desktop: under X11 that query
/// stays at the press point while the button is held, so a drag would never move.
/// </remarks>
internal sealed class PointerEvents
{
    private readonly Lock gate = new();
    private Vector2 position;
    private Vector2 pressedAt;
    private Vector2? reported;
    private bool known;
    private bool inside;
    private bool down;
    private bool pressPending;
    private float wheel;

    public void OnMotion(Vector2 at)
    {
        lock (gate)
        {
            position = at;
            known = true;
            inside = true;
        }
    }

    public void OnPress(Vector2 at)
    {
        lock (gate)
        {
            position = at;
            known = true;
            inside = true;
            if (down)
                return;
            down = true;
            pressPending = true;
            pressedAt = at;
        }
    }

    public void OnRelease(Vector2 at)
    {
        lock (gate)
        {
            position = at;
            known = true;
            down = false;
        }
    }

    /// <summary>The pointer left the window; while the button is held the window keeps following it.</summary>
    public void OnLeave()
    {
        lock (gate)
        {
            if (!down)
                inside = false;
        }
    }

    /// <summary>Wheel notches, positive away from the player.</summary>
    public void OnWheel(float notches)
    {
        lock (gate)
            wheel += notches;
    }

    /// <summary>
    /// This frame's pointer in window pixels (origin top-left): the left button's contact, if it counts as
    /// held, the hover position while the pointer is over the window (<paramref name="windowWidth"/> ×
    /// <paramref name="windowHeight"/>), and the wheel notches since the last read.
    /// </summary>
    public (Vector2? Contact, Vector2? Hover, float Wheel) Read(int windowWidth, int windowHeight)
    {
        lock (gate)
        {
            Vector2? contact;
            if (pressPending)
            {
                pressPending = false;
                contact = pressedAt;
            }
            else if (down || (reported is { } last && last != position))
            {
                contact = position;
            }
            else
            {
                contact = null;
            }

            reported = contact;
            var over = known && inside && position.X >= 0 && position.Y >= 0 && position.X < windowWidth && position.Y < windowHeight;
            var notches = wheel;
            wheel = 0;
            return (contact, over ? position : null, notches);
        }
    }
}
