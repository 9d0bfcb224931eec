namespace Korvath.Graphics;

/// <summary>A device's class, from weakest to strongest.</summary>
public enum DeviceClass
{
    UltraLow = 0,
    Low = 1,
    Medium = 2,
    High = 3,
    UltraHigh = 4,
}
