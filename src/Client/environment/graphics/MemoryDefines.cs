using Pellmoor.ClientEngine.Core;

namespace Korvath.Graphics;

/// <summary>The device's memory class, and the byte counts the download screens show in megabytes.</summary>
public static class MemoryDefines
{
    public const int LowMemoryThreshold = 900;
    public const int MediumMemoryThreshold = 1400;
    public const int HighMemoryThreshold = 1900;
    public const int UltraHighMemoryThreshold = 2900;

    /// <summary>The memory class of the device this process runs on.</summary>
    public static MemoryAvailability DefineMemoryAvailability() => DefineMemoryAvailability(DeviceCapabilities.Current.SystemMemoryMb);

    /// <summary>The class of <paramref name="systemMemoryMb"/>; a size below 1 (not reported) counts as medium.</summary>
    public static MemoryAvailability DefineMemoryAvailability(int systemMemoryMb) => systemMemoryMb switch
    {
        < 1 => MemoryAvailability.Medium,
        < MediumMemoryThreshold => MemoryAvailability.Low,
        < HighMemoryThreshold => MemoryAvailability.Medium,
        < UltraHighMemoryThreshold => MemoryAvailability.High,
        _ => MemoryAvailability.UltraHigh,
    };

    /// <summary>Bytes as megabytes, computed in single precision as the screens show them.</summary>
    public static double ConvertBytesToMegabytes(long bytes) => (float)bytes * (1f / 1024f) * (1f / 1024f);
}
