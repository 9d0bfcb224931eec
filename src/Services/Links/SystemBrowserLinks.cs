using System.Diagnostics;

namespace Korvath.Services.Links;

/// <summary>Opens http and https pages in the desktop's browser; nothing else is ever handed to the system.</summary>
public sealed class SystemBrowserLinks : IExternalLinks
{
    public bool Open(string address)
    {
        if (!ExternalLinks.IsWebAddress(address))
            return false;
        try
        {
            using var process = Process.Start(new ProcessStartInfo("xdg-open") { ArgumentList = { address }, UseShellExecute = false });
            return process != null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return false;
        }
    }
}
