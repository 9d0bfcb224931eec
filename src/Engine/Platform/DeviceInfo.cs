/*
 * Describes the machine from the runtime, the operating system and the backend. Memory size is
 * read once, at construction; the identifier is loaded or made on first access and then held in a
 * field. File failures along the way do not reach the caller: each has a fallback value.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using System.Security.Cryptography;

namespace Korvath.Engine.Platform;

/// <summary>What the game may know about the machine it runs on.</summary>
public sealed class DeviceInfo(AppPaths paths, IEngineBackend backend)
{
    /// <summary>File under the data path that keeps the device's identifier between runs.</summary>
    public const string IdentifierFileName = "device-id";

    private string? uniqueIdentifier;

    /// <summary>32 hexadecimal digits from a cryptographic generator, made once and kept under the data path.</summary>
    public string UniqueIdentifier => uniqueIdentifier ??= LoadOrCreateIdentifier();

    public string Model => "Desktop";
    public string DeviceName => Environment.MachineName;
    public DeviceType DeviceType => DeviceType.Desktop;
    public int SystemMemoryMb { get; } = ReadSystemMemoryMb();
    public int ProcessorCount => Environment.ProcessorCount;
    public string OperatingSystem => RuntimeInformation.OSDescription;
    public string GraphicsDeviceName => backend is IGraphicsDeviceInfo graphics ? graphics.GraphicsDeviceName : "Unknown";
    public string PlatformId => "desktop";
    public string CultureName => CultureInfo.CurrentUICulture.Name;
    public SystemLanguage SystemLanguage => SystemLanguages.FromCulture(CultureInfo.CurrentUICulture);

    /// <summary>
    /// Returns the stored identifier only if it is well formed. A missing, malformed or unreadable
    /// file falls through to making a new one, which replaces the file's content.
    /// </summary>
    private string LoadOrCreateIdentifier()
    {
        var path = Path.Combine(paths.PersistentDataPath, IdentifierFileName);
        try
        {
            if (File.Exists(path))
            {
                var stored = File.ReadAllText(path).Trim();
                if (IsIdentifier(stored)) return stored;
                EngineLog.Warning("The stored device identifier was malformed; a new one is made.");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"The device identifier could not be read: {e.Message}");
        }
        // Each of the 16 bytes becomes two digits, giving the 32 characters that IsIdentifier
        // demands on the next run.
        var created = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        try { AtomicFile.WriteAllText(path, created); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"The device identifier could not be stored; it lasts this run only: {e.Message}");
        }
        return created;
    }

    private static bool IsIdentifier(string text) => text.Length == 32 && text.All(char.IsAsciiHexDigit);

    private static int ReadSystemMemoryMb()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/meminfo"))
            {
                if (!line.StartsWith("MemTotal:", StringComparison.Ordinal)) continue;
                // For "MemTotal:  16384000 kB" this takes the first word after the label,
                // 16384000, and the division below gives 16000.
                var kilobytes = long.Parse(line["MemTotal:".Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture);
                return (int)(kilobytes / 1024);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException) { }
        // Reached when the file is absent, unreadable or malformed, or has no MemTotal line. The
        // garbage collector's figure respects a container's memory limit, so it can be lower than
        // the machine's memory.
        return (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));
    }
}
