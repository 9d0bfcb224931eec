using Pellmoor.ClientFramework.Net.Common;

namespace Pellmoor.ClientEngine.Core;

/// <summary>
/// The build's fixed facts: its version, the asset bundle versions and the server environment it talks
/// to. Only what the server environments need so far; the game information grows beside it.
/// </summary>
public static class GameBuildInfo
{
    public const string BuildVersion = "1.10.27";

    public const string StaticAssetBundleVersion = "1.10.20.1";

    public const string DynamicAssetBundleVersion = "1.10.25.3";

    private static volatile IServerEnvironment? serverEnvironment;

    /// <summary>The live environment, made from the host settings on first use; a debug panel may replace it.</summary>
    public static IServerEnvironment ServerEnvironment
    {
        get => serverEnvironment ??= KorvathServerEnvironment.Live();
        set => serverEnvironment = value ?? throw new ArgumentNullException(nameof(value));
    }
}
