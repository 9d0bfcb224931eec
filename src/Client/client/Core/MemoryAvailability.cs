namespace Pellmoor.ClientEngine.Core;

/// <summary>The device's memory class.</summary>
public enum MemoryAvailability
{
    UltraHigh = 0,
    High = 1,
    Medium = 2,
    Low = 3,
}
