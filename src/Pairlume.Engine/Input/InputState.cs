using System.Numerics;

namespace Pairlume.Engine.Input;

/// <summary>
/// The input of the current frame as the game polls it: touches with phases and movement (pixels,
/// origin bottom-left, y up), keys that went down this frame and the wheel.
/// </summary>
public sealed class InputState
{
    private readonly List<Touch> touches = new();
    private readonly HashSet<Key> keysDown = new();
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

    /// <summary>Derives this frame's touches from the contacts held now and those held in the last frame.</summary>
    internal void Advance(InputFrame frame, int screenHeight)
    {
        touches.Clear();
        keysDown.Clear();
        // Indexed, as enumerating an IReadOnlyList boxes its enumerator: a frame allocates nothing.
        for (var i = 0; i < frame.KeysDown.Count; i++)
            keysDown.Add(frame.KeysDown[i]);
        Wheel = frame.Wheel;
        Hover = frame.Hover is { } h ? Flip(h, screenHeight) : null;

        now.Clear();
        for (var i = 0; i < frame.Contacts.Count; i++)
        {
            var c = frame.Contacts[i];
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

        touches.Sort((a, b) => a.Id.CompareTo(b.Id));
        (previous, now) = (now, previous);
    }

    private static Vector2 Flip(Vector2 p, int screenHeight) => new(p.X, screenHeight - p.Y);
}
