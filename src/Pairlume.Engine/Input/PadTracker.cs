using System.Numerics;

namespace Pairlume.Engine.Input;

/// <summary>
/// Turns one pad's held buttons into presses: A, B and Start count when they go down; a direction (the
/// D-pad's, or the left stick pushed that way) counts when it goes down and then repeats while held, after
/// <see cref="InputState.RepeatDelay"/> and every <see cref="InputState.RepeatInterval"/>. The stick points
/// the way of its larger axis once that passes <see cref="StickPress"/>, and keeps pointing there until
/// that axis falls below <see cref="StickRelease"/>, so a stick resting near the threshold does not chatter.
/// </summary>
internal sealed class PadTracker
{
    public const float StickPress = 0.5f;
    public const float StickRelease = 0.35f;

    private static readonly PadButton[] Directions = { PadButton.Up, PadButton.Down, PadButton.Left, PadButton.Right };
    private static readonly PadButton[] Presses = { PadButton.A, PadButton.B, PadButton.Start };

    private readonly HashSet<PadButton> down = new();
    private readonly Dictionary<PadButton, float> untilRepeat = new();
    private PadState before;
    private PadButton? stick;

    public bool GetDown(PadButton button) => down.Contains(button);

    /// <summary>Whether a direction is held, so that it will repeat with time alone.</summary>
    public bool HoldsDirection => untilRepeat.Count > 0;

    public void Advance(PadState pad, float dt)
    {
        down.Clear();
        foreach (var button in Presses)
        {
            if (pad.IsHeld(button) && !before.IsHeld(button))
                down.Add(button);
        }

        stick = StickDirection(pad.Stick, stick);
        foreach (var direction in Directions)
        {
            if (!pad.IsHeld(direction) && stick != direction)
            {
                untilRepeat.Remove(direction);
                continue;
            }

            if (!untilRepeat.TryGetValue(direction, out var left))
            {
                down.Add(direction);
                untilRepeat[direction] = InputState.RepeatDelay;
                continue;
            }

            left -= dt;
            if (left <= Runtime.TimeEpsilon)
            {
                down.Add(direction);
                left = Math.Max(left + InputState.RepeatInterval, (float)Runtime.TimeEpsilon);
            }

            untilRepeat[direction] = left;
        }

        before = pad;
    }

    private static PadButton? StickDirection(Vector2 s, PadButton? held)
    {
        var horizontal = MathF.Abs(s.X) >= MathF.Abs(s.Y);
        var size = horizontal ? MathF.Abs(s.X) : MathF.Abs(s.Y);
        if (size >= StickPress)
            return horizontal ? (s.X > 0 ? PadButton.Right : PadButton.Left) : (s.Y > 0 ? PadButton.Up : PadButton.Down);
        return held is { } d && Along(s, d) >= StickRelease ? d : null;
    }

    private static float Along(Vector2 s, PadButton direction) => direction switch
    {
        PadButton.Up => s.Y,
        PadButton.Down => -s.Y,
        PadButton.Right => s.X,
        _ => -s.X,
    };
}
