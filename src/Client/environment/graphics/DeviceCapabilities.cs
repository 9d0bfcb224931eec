using System.Net.NetworkInformation;

namespace Korvath.Graphics;

/// <summary>
/// What the device classes are computed from: platform, memory, processors, shader level, texture formats,
/// screen modes and reachability. A desktop reports its own values; tests put in others.
/// </summary>
public sealed record DeviceCapabilities(
    RuntimePlatform Platform, int SystemMemoryMb, int ProcessorCount, int GraphicsShaderLevel, TextureFormatSupport TextureFormats,
    ScreenResolution CurrentResolution, IReadOnlyList<ScreenResolution> SupportedResolutions)
{
    /// <summary>Desktop OpenGL 3.3 is shader model 4 and above: past every requirement.</summary>
    public const int DesktopShaderLevel = 50;

    private static DeviceCapabilities? current;

    /// <summary>The running device: the engine host's, read when first asked for unless a test set one.</summary>
    public static DeviceCapabilities Current
    {
        get => current ?? OfDesktop(Korvath.Engine.EngineHost.Current);
        set => current = value;
    }

    /// <summary>True when the device reaches a network at all; the loopback interface always counts on a desktop.</summary>
    public static Func<bool> IsNetworkReachable { get; set; } = static () => HasLoopback() || NetworkInterface.GetIsNetworkAvailable();

    // Each look at the interfaces reads the system's network files (several milliseconds, on the main thread
    // at every bundle download); a loopback interface, once seen, stays for the process.
    private static volatile bool loopbackSeen;

    /// <summary>True when the device reaches the internet over a carrier data network (never on a desktop).</summary>
    public static Func<bool> IsOnCarrierData { get; set; } = static () => false;

    public static DeviceCapabilities OfDesktop(Korvath.Engine.EngineHost? host)
    {
        var platform = OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer
            : OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer : RuntimePlatform.LinuxPlayer;
        var screen = host == null ? new ScreenResolution(0, 0, 60) : new ScreenResolution(host.Screen.Width, host.Screen.Height, 60);
        return new DeviceCapabilities(platform, host?.Device.SystemMemoryMb ?? 0, Environment.ProcessorCount, DesktopShaderLevel,
            TextureFormatSupport.None, screen, [screen]);
    }

    private static bool HasLoopback()
    {
        if (loopbackSeen)
            return true;
        try
        {
            return loopbackSeen = NetworkInterface.GetAllNetworkInterfaces().Any(n => n.NetworkInterfaceType == NetworkInterfaceType.Loopback);
        }
        catch (NetworkInformationException)
        {
            return false;
        }
    }
}
