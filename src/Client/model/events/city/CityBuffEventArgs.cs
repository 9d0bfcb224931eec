using Korvath.Data;

namespace Korvath.Events;

public enum CityBuffEventType : byte
{
    Add = 0,
    AddDuration = 1,
    Remove = 2,
}

public enum CityBuffType : byte
{
    Shield = 0,
    AntiScout = 1,
    FakeArmy = 2,
}

/// <summary>A shield, anti-scout or fake-army buff of a city was added, extended or removed.</summary>
/// <remarks>The buff type comes before the event type in the constructor.</remarks>
public class CityBuffEventArgs(City city, CityBuffType cityBuffType, CityBuffEventType cityBuffEventType) : EventArgs
{
    public City city = city;
    public CityBuffEventType cityBuffEventType = cityBuffEventType;
    public CityBuffType cityBuffType = cityBuffType;

    public CityBuffEventType CityBuffEventType => cityBuffEventType;

    public CityBuffType CityBuffType => cityBuffType;
}
