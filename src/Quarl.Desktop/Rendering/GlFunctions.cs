using System.Runtime.InteropServices;

namespace Quarl.Desktop;

/// <summary>The few OpenGL calls raylib does not wrap, looked up from the driver of the current context.</summary>
internal static unsafe class GlFunctions
{
    /// <summary>The address of an OpenGL function, or 0 where the driver has none.</summary>
    public static nint Find(string name)
    {
        try
        {
            if (OperatingSystem.IsWindows())
            {
                var found = Lookup("opengl32.dll", "wglGetProcAddress", name);
                return found != 0 ? found : Export("opengl32.dll", name);
            }
            if (OperatingSystem.IsMacOS())
            {
                return Export("/System/Library/Frameworks/OpenGL.framework/OpenGL", name);
            }
            return Lookup("libGL.so.1", "glXGetProcAddressARB", name);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return 0;
        }
    }

    private static nint Lookup(string library, string loader, string name)
    {
        var get = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(NativeLibrary.Load(library), loader);
        var bytes = Marshal.StringToCoTaskMemUTF8(name);
        try
        {
            return get((byte*)bytes);
        }
        finally
        {
            Marshal.FreeCoTaskMem(bytes);
        }
    }

    private static nint Export(string library, string name) =>
        NativeLibrary.TryGetExport(NativeLibrary.Load(library), name, out var address) ? address : 0;
}
