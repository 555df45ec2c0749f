using System.Runtime.InteropServices;

namespace Pairlume.Engine.Hosting.Desktop;

/// <summary>How large a picture OpenGL draws here: the window and the layout's offscreen target must fit it.</summary>
internal static class GlLimits
{
    private const int MaxTextureSize = 0x0D33;
    private const int MaxViewportDims = 0x0D3A;
    private const int MaxRenderbufferSize = 0x84E8;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr GetProcAddressCall([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    [UnmanagedFunctionPointer(CallingConvention.Winapi)]
    private delegate void GetIntegersCall(int name, [Out] int[] values);

    /// <summary>The longest side of a picture the current OpenGL context draws, or null when it cannot be asked.</summary>
    public static int? MaxSide()
    {
        if (SdlNative.Function<GetProcAddressCall>("SDL_GL_GetProcAddress") is not { } find
            || find("glGetIntegerv") is var address && address == IntPtr.Zero)
            return null;
        var get = Marshal.GetDelegateForFunctionPointer<GetIntegersCall>(address);
        var max = int.MaxValue;
        foreach (var limit in new[] { MaxTextureSize, MaxViewportDims, MaxRenderbufferSize })
        {
            var values = new int[2];
            get(limit, values);
            foreach (var value in limit == MaxViewportDims ? values : values[..1])
            {
                if (value > 0)
                    max = Math.Min(max, value);
            }
        }

        return max == int.MaxValue ? null : max;
    }

    /// <summary>Why a window of that size cannot be drawn here, or null when it can.</summary>
    public static string? Problem(int width, int height, int? maxSide) =>
        maxSide is { } max && (width > max || height > max)
            ? $"a window of {width}x{height} is larger than OpenGL draws on this display (at most {max}x{max})"
            : null;
}
