using System.Numerics;
using Pairlume.Engine.Input;

namespace Pairlume.Engine.Hosting.Scripts;

/// <summary>What a script drives: a host's pointer, keys and screenshots, between its frames.</summary>
public interface IScriptHost
{
    Runtime Runtime { get; }

    /// <summary>Holds touch 0 down at a logical position (screen centre origin, y up) from the next frame on.</summary>
    void PressLogical(Vector2 logical);

    /// <summary>Lifts touch 0 from the next frame on.</summary>
    void ReleasePointer();

    /// <summary>Presses and releases a key in the next frame.</summary>
    void QueueKey(Key key);

    /// <summary>Holds a gamepad (counted from 0) as <paramref name="state"/> from the next frame on, until it is set again.</summary>
    void HoldPad(int pad, PadState state);

    /// <summary>Whether this host draws, and so can take screenshots.</summary>
    bool CanScreenshot { get; }

    /// <summary>Writes a PNG of the screen as laid out (the layout's size) after the next frame has been drawn.</summary>
    void QueueScreenshot(string file);

    /// <summary>Writes a PNG of the whole window as shown, bars included, after the next frame has been drawn.</summary>
    void QueueWindowScreenshot(string file);

    /// <summary>Changes the window's size in pixels, as a player dragging its edge would.</summary>
    /// <exception cref="ArgumentException">The host cannot give a window of that size; the message says why.</exception>
    void ResizeWindow(int width, int height);

    void MinimizeWindow();

    void RestoreWindow();
}
