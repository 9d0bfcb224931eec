using Korvath.Data;

namespace Korvath.Events;

/// <summary>Injured units were added to or healed out of a city's hospital.</summary>
public class HospitalEventArgs(HospitalEventArgs.HospitalEventType eventType, City city) : EventArgs
{
    public enum HospitalEventType
    {
        UnitsAdded = 0,
        UnitsRemoved = 1,
    }

    public City city = city;
    public HospitalEventType eventType = eventType;
}
