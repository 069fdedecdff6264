using System.ComponentModel;
using System.Diagnostics;

namespace Fuseway.Services;

/// <summary>Hands a web address to the desktop's browser. Links come from the server, so no shell ever reads one.</summary>
public sealed class BrowserLinkOpener : ILinkOpener
{
    /// <summary>The program to start, with the link as one argument; none for anything but a web address.</summary>
    public static ProcessStartInfo? CommandFor(Uri link)
    {
        if (!link.IsAbsoluteUri || link.Scheme is not ("http" or "https"))
            return null;
        return OperatingSystem.IsWindows()
            ? new(Path.Combine(Environment.SystemDirectory, "rundll32.exe"), ["url.dll,FileProtocolHandler", link.AbsoluteUri])
            : new(OperatingSystem.IsMacOS() ? "open" : "xdg-open", [link.AbsoluteUri]);
    }

    public void Open(Uri link)
    {
        if (CommandFor(link) is not { } command)
            return;
        try
        {
            Process.Start(command)?.Dispose();
        }
        catch (Win32Exception exception)
        {
            Log.Warning($"No browser could be opened for {link.AbsoluteUri}: {exception.Message}");
        }
    }
}
