using System.Runtime.InteropServices;

namespace Fuseway.Desktop;

/// <summary>Finds out beforehand whether a window can be opened: without a display the attempt would crash in native code.</summary>
public static partial class Display
{
    private const string X11 = "libX11.so.6";

    public static bool IsAvailable()
    {
        if (!OperatingSystem.IsLinux())
            return true;

        // The connection is left open: a server that loses its last client resets, and would refuse the window meanwhile.
        return NativeLibrary.TryLoad(X11, out _) && XOpenDisplay(0) != 0;
    }

    [LibraryImport(X11)]
    private static partial nint XOpenDisplay(nint name);
}
