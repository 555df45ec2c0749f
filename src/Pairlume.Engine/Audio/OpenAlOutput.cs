using System.Runtime.InteropServices;

namespace Pairlume.Engine.Audio;

/// <summary>
/// What OpenAL Soft opened for the game. Where it finds no sound system at all it falls back to its null
/// backend, the device "No Output", which takes every sound and plays none: for the player that is no sound
/// card. The library is the one the framework loaded (found by its soname among the loaded libraries).
/// </summary>
internal static class OpenAlOutput
{
    private const string Library = "libopenal.so.1";
    private const string NullDevice = "No Output";
    // ALC_ALL_DEVICES_SPECIFIER: a device's full name (ALC_DEVICE_SPECIFIER gives only "OpenAL Soft" of late).
    private const int FullDeviceName = 0x1013;

    /// <summary>Whether the current context plays on the null backend; false where that cannot be told.</summary>
    public static bool IsNullDevice()
    {
        if (!OperatingSystem.IsLinux())
            return false;
        try
        {
            var context = alcGetCurrentContext();
            var device = context == IntPtr.Zero ? IntPtr.Zero : alcGetContextsDevice(context);
            return device != IntPtr.Zero && Marshal.PtrToStringUTF8(alcGetString(device, FullDeviceName)) == NullDevice;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>Whether an OpenAL context is current, that is the sound device is open; false where that cannot be told.</summary>
    public static bool HasContext()
    {
        if (!OperatingSystem.IsLinux())
            return false;
        try
        {
            return alcGetCurrentContext() != IntPtr.Zero;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [DllImport(Library)]
    private static extern IntPtr alcGetCurrentContext();

    [DllImport(Library)]
    private static extern IntPtr alcGetContextsDevice(IntPtr context);

    [DllImport(Library)]
    private static extern IntPtr alcGetString(IntPtr device, int parameter);
}
