using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Pairlume.Engine.Input;
using Pairlume.Engine.Platform;
using NumericsVector = System.Numerics.Vector2;

namespace Pairlume.Engine.Hosting.Desktop;

/// <summary>
/// Reads the mouse, the keyboard and the gamepads once a frame: the left button is contact 0, positions go
/// through the letterbox into layout pixels, the wheel counts in notches, and keys count once when they go
/// down, except the arrow keys and Tab, which count again each time the system repeats them (at the player's
/// own key-repeat setting), so that a held arrow keeps moving the focus; Tab with Shift held is
/// <see cref="Key.BackTab"/>. Mouse and key presses are caught as they happen, so a click or a key shorter
/// than a frame is not lost. Gamepads 1 to <see cref="PadsRead"/> are polled; a pad that is not connected,
/// or that cannot be read (one unplugged while it is read), holds nothing.
/// </summary>
internal sealed class DeviceInput : IDisposable
{
    /// <summary>How many gamepads are read: four, as many as most games take.</summary>
    public const int PadsRead = 4;

    private const float WheelUnitsPerNotch = 120f;
    private const uint MouseButtonDownEvent = 0x401;
    private const byte LeftButton = 1;

    private readonly GameWindow window;
    private readonly Log log;
    private readonly SdlNative.EventFilter watch;
    private readonly bool watching;
    private readonly HashSet<Keys> held = new();
    private readonly List<Key> keys = new();
    private bool pressedSinceRead;
    private NumericsVector pressedAt;
    private int? lastWheel;
    private bool padFailureLogged;

    public DeviceInput(GameWindow window, Log log)
    {
        this.window = window;
        this.log = log;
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
        return new InputFrame(contacts, down, wheel, inside ? fit.ToLayout(now) : null)
        {
            Pads = focused ? ReadPads() : Array.Empty<PadState>(),
        };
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

    /// <summary>The keys that count again while the system repeats them: the arrows and Tab, which move the focus.</summary>
    private static bool Repeats(Keys key) => key is Keys.Up or Keys.Down or Keys.Left or Keys.Right or Keys.Tab;

    /// <summary>Counts a key when it goes down, and not again while the system repeats it unless it <see cref="Repeats"/>.</summary>
    private void OnKeyDown(object? sender, InputKeyEventArgs e)
    {
        if ((held.Add(e.Key) || Repeats(e.Key)) && ToGameKey(e.Key) is { } key)
            keys.Add(key);
    }

    /// <summary>Each pad's buttons, D-pad and left stick; a pad that fails to read counts as not connected.</summary>
    private PadState[] ReadPads()
    {
        var pads = new PadState[PadsRead];
        for (var i = 0; i < pads.Length; i++)
        {
            try
            {
                pads[i] = ToPadState(GamePad.GetState(i));
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                pads[i] = default;
                if (!padFailureLogged)
                    log.Warning("gamepad {0} cannot be read, it counts as not connected: {1}", i + 1, e.Message);
                padFailureLogged = true;
            }
        }

        return pads;
    }

    private static PadState ToPadState(GamePadState pad)
    {
        if (!pad.IsConnected)
            return default;
        var state = new PadState(new NumericsVector(pad.ThumbSticks.Left.X, pad.ThumbSticks.Left.Y));
        PadState Add(PadState s, PadButton button, ButtonState buttonState) => buttonState == ButtonState.Pressed ? s.With(button) : s;
        state = Add(state, PadButton.A, pad.Buttons.A);
        state = Add(state, PadButton.B, pad.Buttons.B);
        state = Add(state, PadButton.Start, pad.Buttons.Start);
        state = Add(state, PadButton.Up, pad.DPad.Up);
        state = Add(state, PadButton.Down, pad.DPad.Down);
        state = Add(state, PadButton.Left, pad.DPad.Left);
        return Add(state, PadButton.Right, pad.DPad.Right);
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
