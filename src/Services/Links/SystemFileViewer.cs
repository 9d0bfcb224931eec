using System.Diagnostics;

namespace Korvath.Services.Links;

/// <summary>Shows an existing file with the desktop's default program for it; the path is one argument, never a shell line.</summary>
public sealed class SystemFileViewer : IFileViewer
{
    public bool Open(string path)
    {
        if (!FileViewer.IsViewableFile(path))
            return false;
        try
        {
            using var process = Process.Start(new ProcessStartInfo("xdg-open") { ArgumentList = { path }, UseShellExecute = false });
            return process != null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return false;
        }
    }
}
