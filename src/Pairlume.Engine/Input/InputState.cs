using System.Numerics;

namespace Pairlume.Engine.Input;

/// <summary>
/// The input of the current frame as the game polls it: touches with phases and movement (pixels,
/// origin bottom-left, y up), keys that went down this frame (each press in order, and which went down at
/// all), the wheel, and the gamepads' presses.
/// A touch that begins outside the screen (in the bars around a letterboxed screen) is not reported at
/// all, until it is lifted, and the pointer hovers nowhere there: a click in the bars does nothing.
/// </summary>
public sealed class InputState
{
    /// <summary>How long a gamepad direction is held before it repeats, in seconds.</summary>
    public const float RepeatDelay = 0.4f;

    /// <summary>How often a held gamepad direction repeats after <see cref="RepeatDelay"/>, in seconds.</summary>
    public const float RepeatInterval = 0.1f;

    private readonly List<Touch> touches = new();
    private readonly HashSet<Key> keysDown = new();
    private readonly List<Key> keyPresses = new();
    private readonly List<PadTracker> pads = new();
    private readonly HashSet<int> offScreen = new();
    private Dictionary<int, Vector2> previous = new();
    private Dictionary<int, Vector2> now = new();

    public int TouchCount => touches.Count;

    public IReadOnlyList<Touch> Touches => touches;

    /// <summary>Wheel movement this frame, in notches (positive away from the user).</summary>
    public float Wheel { get; private set; }

    /// <summary>Where the pointer hovers (pixels, origin bottom-left), or null when it is outside the window.</summary>
    public Vector2? Hover { get; private set; }

    public Touch GetTouch(int index) => touches[index];

    public bool GetKeyDown(Key key) => keysDown.Contains(key);

    /// <summary>
    /// Every key press of this frame in the order they came, each counted: a key pressed three times within
    /// one frame (quick taps, or the system's repeat of a held arrow) is here three times.
    /// </summary>
    public IReadOnlyList<Key> KeyPresses => keyPresses;

    /// <summary>
    /// Whether the button went down on any gamepad this frame, or, for a direction, repeated while held.
    /// Every pad plays alike: the game does not ask whose it is.
    /// </summary>
    public bool GetPadDown(PadButton button)
    {
        foreach (var pad in pads)
        {
            if (pad.GetDown(button))
                return true;
        }

        return false;
    }

    /// <summary>Whether a gamepad direction is held: it repeats with time alone, without new input.</summary>
    public bool PadDirectionHeld
    {
        get
        {
            foreach (var pad in pads)
            {
                if (pad.HoldsDirection)
                    return true;
            }

            return false;
        }
    }

    /// <summary>Whether the button went down (or a direction repeated) this frame on the pad at <paramref name="pad"/>, counted from 0.</summary>
    public bool GetPadDown(PadButton button, int pad) => pad >= 0 && pad < pads.Count && pads[pad].GetDown(button);

    /// <summary>Back, this frame: the Escape key (the phone's back key) or B on any gamepad.</summary>
    public bool BackPressed => GetKeyDown(Key.Escape) || GetPadDown(PadButton.B);

    /// <summary>Activate, this frame: Enter or Space, or A or Start on any gamepad.</summary>
    public bool ActivatePressed =>
        GetKeyDown(Key.Enter) || GetKeyDown(Key.Space) || GetPadDown(PadButton.A) || GetPadDown(PadButton.Start);

    /// <summary>
    /// Derives this frame's touches from the contacts held now and those held in the last frame, and the
    /// pads' presses from what they hold now, <paramref name="dt"/> seconds after the last frame.
    /// </summary>
    internal void Advance(InputFrame frame, int screenWidth, int screenHeight, float dt)
    {
        touches.Clear();
        keysDown.Clear();
        keyPresses.Clear();
        // Indexed, as enumerating an IReadOnlyList boxes its enumerator: a frame allocates nothing.
        for (var i = 0; i < frame.KeysDown.Count; i++)
        {
            keysDown.Add(frame.KeysDown[i]);
            keyPresses.Add(frame.KeysDown[i]);
        }
        Wheel = frame.Wheel;
        Hover = frame.Hover is { } h && OnScreen(h, screenWidth, screenHeight) ? Flip(h, screenHeight) : null;
        AdvancePads(frame.Pads, dt);

        now.Clear();
        for (var i = 0; i < frame.Contacts.Count; i++)
        {
            var c = frame.Contacts[i];
            if (!previous.ContainsKey(c.Id) && (offScreen.Contains(c.Id) || !OnScreen(c.Position, screenWidth, screenHeight)))
            {
                offScreen.Add(c.Id);
                continue;
            }

            var pos = Flip(c.Position, screenHeight);
            now[c.Id] = pos;
            if (previous.TryGetValue(c.Id, out var before))
            {
                var delta = pos - before;
                touches.Add(new Touch(c.Id, pos, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
            }
            else
            {
                touches.Add(new Touch(c.Id, pos, Vector2.Zero, TouchPhase.Began));
            }
        }

        foreach (var (id, pos) in previous)
        {
            if (!now.ContainsKey(id))
                touches.Add(new Touch(id, pos, Vector2.Zero, TouchPhase.Ended));
        }

        if (offScreen.Count > 0)
            ForgetLifted(frame.Contacts);
        touches.Sort((a, b) => a.Id.CompareTo(b.Id));
        (previous, now) = (now, previous);
    }

    /// <summary>Forgets the touches begun off the screen that have been lifted (apart, so that a frame without them allocates nothing).</summary>
    private void ForgetLifted(IReadOnlyList<PointerContact> contacts) => offScreen.RemoveWhere(id => !contacts.Any(c => c.Id == id));

    private void AdvancePads(IReadOnlyList<PadState> states, float dt)
    {
        while (pads.Count < states.Count)
            pads.Add(new PadTracker());
        for (var i = 0; i < pads.Count; i++)
            pads[i].Advance(i < states.Count ? states[i] : default, dt);
    }

    /// <summary>Whether a pixel position (origin top-left) lies on the screen, its edges included.</summary>
    private static bool OnScreen(Vector2 p, int screenWidth, int screenHeight) =>
        p.X >= 0 && p.Y >= 0 && p.X <= screenWidth && p.Y <= screenHeight;

    private static Vector2 Flip(Vector2 p, int screenHeight) => new(p.X, screenHeight - p.Y);
}
