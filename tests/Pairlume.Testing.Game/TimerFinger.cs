using System.Numerics;
using Pairlume.Engine.Hosting.Headless;

namespace Pairlume.Testing.Game;

/// <summary>
/// A finger on the memory timer: it presses on the dial of the screen's timer (or anywhere), moves up or down
/// by at most 10 pixels a frame, as a player's drag reaches the game, and lets go. Each of these runs frames.
/// </summary>
public sealed class TimerFinger
{
    /// <summary>The most the finger moves in one frame.</summary>
    public const float StepPixels = 10;

    /// <summary>Where the timer stands on a game screen.</summary>
    public const string TimerPath = "Canvas/Timer";

    private readonly HeadlessHost host;
    private Vector2 at;

    public TimerFinger(HeadlessHost host) => this.host = host;

    /// <summary>Presses, moves by <paramref name="pixels"/> (negative is down, which sets time) and, unless told not to, lets go.</summary>
    public void Drag(float pixels, bool release = true)
    {
        Press();
        Move(pixels);
        if (release)
            Release();
    }

    /// <summary>Presses on the middle of the timer's dial and runs a frame.</summary>
    public void Press()
    {
        var dial = host.Find(TimerPath).LocalPosition;
        Press(new Vector2(dial.X, dial.Y));
    }

    /// <summary>Presses at a logical position (screen centre origin, y up) and runs a frame.</summary>
    public void Press(Vector2 logical)
    {
        at = Env.Logical2world(logical);
        host.PressPixels(at);
        host.Step();
    }

    /// <summary>Moves the held finger by <paramref name="pixels"/>, one frame for every 10 pixels or less.</summary>
    public void Move(float pixels)
    {
        var left = pixels;
        while (left != 0)
        {
            var step = Math.Sign(left) * Math.Min(StepPixels, Math.Abs(left));
            left -= step;
            at += new Vector2(0, step);
            host.MovePixels(at);
            host.Step();
        }
    }

    /// <summary>Lifts the finger and runs a frame.</summary>
    public void Release()
    {
        host.Release();
        host.Step();
    }
}
