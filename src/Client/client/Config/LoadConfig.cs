using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Utils;

namespace Pellmoor.ClientEngine.Config;

/// <summary>Reads "config.json". The background form of the read joins with the loading steps.</summary>
public static class LoadConfig
{
    /// <summary>The file mapped to a <see cref="ConfigFile"/>; null when it is missing, unreadable or malformed (logged).</summary>
    public static ConfigFile? ReadConfigFile(string? path)
    {
        if (path == null || !File.Exists(path))
            return null;
        try
        {
            return JsonUtils.ConvertToObject<ConfigFile>(FileUtils.ReadTextFile(path));
        }
        catch (Exception e)
        {
            LogUtils.LogException(e);
            return null;
        }
    }
}
