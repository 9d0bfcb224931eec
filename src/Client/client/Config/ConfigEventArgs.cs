namespace Pellmoor.ClientEngine.Config;

/// <summary>Carries a loaded configuration file; null when nothing could be read.</summary>
public sealed class ConfigEventArgs(ConfigFile? configFile) : EventArgs
{
    public ConfigFile? ConfigFile { get; } = configFile;
}
