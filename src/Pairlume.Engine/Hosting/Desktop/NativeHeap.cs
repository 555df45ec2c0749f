using System.Runtime.InteropServices;

namespace Pairlume.Engine.Hosting.Desktop;

/// <summary>
/// The C library's heap, where the OpenGL driver keeps textures when it draws on the processor (Mesa's
/// llvmpipe). glibc keeps most freed blocks in its heap for the next allocation; once the textures of a
/// screen that has gone are freed, <see cref="GiveBack"/> returns the heap's free pages to the system.
/// </summary>
internal static class NativeHeap
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int MallocTrimCall(nuint pad);

    private static readonly Lazy<MallocTrimCall?> MallocTrim = new(() =>
        OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libc.so.6", out var libc) && NativeLibrary.TryGetExport(libc, "malloc_trim", out var trim)
            ? Marshal.GetDelegateForFunctionPointer<MallocTrimCall>(trim)
            : null);

    /// <summary>Returns the heap's free pages to the system; does nothing where the C library is not glibc.</summary>
    public static void GiveBack() => MallocTrim.Value?.Invoke(0);
}
