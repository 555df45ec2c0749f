using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Pairlume.Engine.Hosting.Rendering;
using Pairlume.Engine.Input;
using Pairlume.Engine.Platform;
using NumericsVector = System.Numerics.Vector2;

namespace Pairlume.Engine.Hosting.Desktop;

/// <summary>
/// Reads the mouse, the keyboard and the gamepads once a frame: the mouse from the window's own SDL events
/// (<see cref="PointerEvents"/>: the left button is contact 0, the wheel counts in notches), its positions
/// through the letterbox into layout pixels; keys count each time they go down, in order, however many
/// come in one frame, and the arrow keys and Tab again each time the system repeats them (at the player's
/// own key-repeat setting), so that a held arrow keeps moving the focus; Tab with Shift held is
/// <see cref="Key.BackTab"/>, N and Q with Ctrl held <see cref="Key.CtrlN"/> and <see cref="Key.CtrlQ"/>.
/// Mouse and key presses are caught as they happen, so a click or a key shorter than a frame is not lost.
/// Gamepads 1 to <see cref="PadsRead"/> are polled; a pad that is not connected, or that cannot be read (one
/// unplugged while it is read), holds nothing.
/// </summary>
internal sealed class DeviceInput : IDisposable
{
    /// <summary>How many gamepads are read: four, as many as most games take.</summary>
    public const int PadsRead = 4;

    private const uint WindowEvent = 0x200;
    private const byte WindowLeaveEvent = 11;
    private const uint MouseMotionEvent = 0x400;
    private const uint MouseButtonDownEvent = 0x401;
    private const uint MouseButtonUpEvent = 0x402;
    private const uint MouseWheelEvent = 0x403;
    private const byte LeftButton = 1;

    /// <summary>SDL_MOUSEWHEEL_FLIPPED: the wheel's direction is reported the other way round.</summary>
    private const uint WheelFlipped = 1;

    private readonly GameWindow window;
    private readonly Log log;
    private readonly SdlNative.EventFilter watch;
    private readonly bool watching;
    private readonly HashSet<Keys> held = new();
    private readonly List<Key> keys = new();
    private readonly PointerEvents pointer = new();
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
        var (contact, hover, wheel) = pointer.Read(windowWidth, windowHeight);
        var contacts = contact is { } c
            ? new[] { new PointerContact(0, fit.ToLayout(c)) }
            : Array.Empty<PointerContact>();
        var down = focused ? keys.ToArray() : Array.Empty<Key>();
        keys.Clear();
        return new InputFrame(contacts, down, wheel, hover is { } h ? fit.ToLayout(h) : null)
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
        Keys.I => Key.I,
        Keys.F1 => Key.F1,
        Keys.N when CtrlHeld => Key.CtrlN,
        Keys.Q when CtrlHeld => Key.CtrlQ,
        _ => null,
    };

    private bool CtrlHeld => held.Contains(Keys.LeftControl) || held.Contains(Keys.RightControl);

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

    /// <summary>Hands the mouse's events to <see cref="pointer"/> as SDL queues them, with their window positions.</summary>
    private int OnEvent(IntPtr userData, IntPtr sdlEvent)
    {
        NumericsVector At() => new(Marshal.ReadInt32(sdlEvent, 20), Marshal.ReadInt32(sdlEvent, 24));
        switch ((uint)Marshal.ReadInt32(sdlEvent))
        {
            case MouseMotionEvent:
                pointer.OnMotion(At());
                break;
            case MouseButtonDownEvent when Marshal.ReadByte(sdlEvent, 16) == LeftButton:
                pointer.OnPress(At());
                break;
            case MouseButtonUpEvent when Marshal.ReadByte(sdlEvent, 16) == LeftButton:
                pointer.OnRelease(At());
                break;
            case MouseWheelEvent:
                var notches = Marshal.ReadInt32(sdlEvent, 20);
                pointer.OnWheel((uint)Marshal.ReadInt32(sdlEvent, 24) == WheelFlipped ? -notches : notches);
                break;
            case WindowEvent when Marshal.ReadByte(sdlEvent, 12) == WindowLeaveEvent:
                pointer.OnLeave();
                break;
        }

        return 1;
    }
}
