namespace Pairlume.Tests.EndToEnd;

/// <summary>Reads the cursor that the X server shows, through XFixes from Python's ctypes: its size, hot spot and a hash of its pixels.</summary>
internal static class CursorProbe
{
    /// <summary>Prints the width, height, hot spot and a hash of the pixels of the cursor the X server shows.</summary>
    private const string Script = """
        import ctypes, hashlib, sys
        x11 = ctypes.CDLL("libX11.so.6")
        xfixes = ctypes.CDLL("libXfixes.so.3")
        class Image(ctypes.Structure):
            _fields_ = [("x", ctypes.c_short), ("y", ctypes.c_short), ("width", ctypes.c_ushort), ("height", ctypes.c_ushort),
                        ("xhot", ctypes.c_ushort), ("yhot", ctypes.c_ushort), ("serial", ctypes.c_ulong),
                        ("pixels", ctypes.POINTER(ctypes.c_ulong)), ("atom", ctypes.c_ulong), ("name", ctypes.c_char_p)]
        x11.XOpenDisplay.restype = ctypes.c_void_p
        xfixes.XFixesGetCursorImage.restype = ctypes.POINTER(Image)
        xfixes.XFixesGetCursorImage.argtypes = [ctypes.c_void_p]
        display = x11.XOpenDisplay(None)
        if not display:
            sys.exit("cannot open the display")
        image = xfixes.XFixesGetCursorImage(display).contents
        pixels = ctypes.string_at(image.pixels, image.width * image.height * ctypes.sizeof(ctypes.c_ulong))
        print(image.width, image.height, image.xhot, image.yhot, hashlib.sha1(pixels).hexdigest())
        """;

    /// <summary>The cursor shown now on <paramref name="desktop"/>, as one line that differs between cursors.</summary>
    public static string Read(DesktopSession desktop) => desktop.Tool("python3", "-c", Script).Trim();
}
