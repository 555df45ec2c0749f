using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Pairlume.Engine.Input;
using NumericsVector = System.Numerics.Vector2;

namespace Pairlume.Engine.Hosting.Desktop;

/// <summary>
/// Reads the mouse and the keyboard once a frame: the left button is contact 0, positions go through the
/// letterbox into layout pixels, the wheel counts in notches, and keys count once when they go down (the
/// arrows and Tab also each time the system repeats them, so that a held arrow keeps moving the focus; Tab
/// with Shift held is <see cref="Key.BackTab"/>). Presses are caught as they happen, so a click or a key
/// shorter than a frame is not lost.
/// </summary>
internal sealed class DeviceInput : IDisposable
{
    private const float WheelUnitsPerNotch = 120f;
    private const uint MouseButtonDownEvent = 0x401;
    private const byte LeftButton = 1;

    private readonly GameWindow window;
    private readonly SdlNative.EventFilter watch;
    private readonly bool watching;
    private readonly HashSet<Keys> held = new();
    private readonly List<Key> keys = new();
    private bool pressedSinceRead;
    private NumericsVector pressedAt;
    private int? lastWheel;

    public DeviceInput(GameWindow window)
    {
        this.window = window;
        window.KeyDown += OnKeyDown;
        window.KeyUp += OnKeyUp;
        watch = OnEvent;
        watching = SdlNative.AddEventWatch(watch);
    }

    /// <param name="focused">Whether the window has the keyboard; keys pressed elsewhere are not the game's.</param>
    public InputFrame Read(Letterbox fit, int windowWidth, int windowHeight, bool focused)
    {
        var mouse = Mouse.GetState();
        var now = new NumericsVector(mouse.X, mouse.Y);
        NumericsVector? contact = mouse.LeftButton == ButtonState.Pressed ? now : pressedSinceRead ? pressedAt : null;
        pressedSinceRead = false;
        var contacts = contact is { } c
            ? new[] { new PointerContact(0, fit.ToLayout(c)) }
            : Array.Empty<PointerContact>();

        var wheel = lastWheel is { } before ? (mouse.ScrollWheelValue - before) / WheelUnitsPerNotch : 0;
        lastWheel = mouse.ScrollWheelValue;

        var down = focused ? keys.ToArray() : Array.Empty<Key>();
        keys.Clear();
        var inside = mouse.X >= 0 && mouse.Y >= 0 && mouse.X < windowWidth && mouse.Y < windowHeight;
        return new InputFrame(contacts, down, wheel, inside ? fit.ToLayout(now) : null);
    }

    public void Dispose()
    {
        window.KeyDown -= OnKeyDown;
        window.KeyUp -= OnKeyUp;
        if (watching)
            SdlNative.DeleteEventWatch(watch);
    }

    private Key? ToGameKey(Keys key) => key switch
    {
        Keys.Escape => Key.Escape,
        Keys.F11 => Key.F11,
        Keys.Enter => Key.Enter,
        Keys.Space => Key.Space,
        Keys.Up => Key.Up,
        Keys.Down => Key.Down,
        Keys.Left => Key.Left,
        Keys.Right => Key.Right,
        Keys.Tab => held.Contains(Keys.LeftShift) || held.Contains(Keys.RightShift) ? Key.BackTab : Key.Tab,
        Keys.M => Key.M,
        _ => null,
    };

    private static bool Repeats(Keys key) => key is Keys.Up or Keys.Down or Keys.Left or Keys.Right or Keys.Tab;

    /// <summary>Counts a key when it goes down; again while the system repeats it only for the keys that move the focus.</summary>
    private void OnKeyDown(object? sender, InputKeyEventArgs e)
    {
        if ((held.Add(e.Key) || Repeats(e.Key)) && ToGameKey(e.Key) is { } key)
            keys.Add(key);
    }

    private void OnKeyUp(object? sender, InputKeyEventArgs e) => held.Remove(e.Key);

    /// <summary>Remembers a left-button press as SDL queues it, with its window position.</summary>
    private int OnEvent(IntPtr userData, IntPtr sdlEvent)
    {
        if ((uint)Marshal.ReadInt32(sdlEvent) == MouseButtonDownEvent && Marshal.ReadByte(sdlEvent, 16) == LeftButton)
        {
            pressedSinceRead = true;
            pressedAt = new NumericsVector(Marshal.ReadInt32(sdlEvent, 20), Marshal.ReadInt32(sdlEvent, 24));
        }

        return 1;
    }
}
