namespace Korvath.LocalServer.Http;

/// <summary>What "/auth/version" says about the server: its version and whether it is in maintenance. Safe from any thread.</summary>
public sealed class VersionAnswer
{
    private volatile string? version;
    private volatile bool maintenance;

    /// <summary>The version answered; null means the server's own (<see cref="LocalServerOptions.Version"/>).</summary>
    public string? Version
    {
        get => version;
        set => version = value;
    }

    public bool Maintenance
    {
        get => maintenance;
        set => maintenance = value;
    }
}
