using System.Globalization;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Assets.Scripts.UI.Debugging;

/// <summary>Keeps a profiles file that cannot be used under another name, as the configuration file is kept.</summary>
internal static class ProfilesFileAside
{
    public static string? Keep(string path)
    {
        var aside = path + ".unreadable-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        try
        {
            File.Move(path, aside, overwrite: true);
            LogUtils.LogError("The profiles file could not be used and was kept as " + Path.GetFileName(aside) + "; a new list is started");
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogUtils.LogError("The profiles file could not be used nor set aside: " + e.Message);
            return null;
        }
    }
}
