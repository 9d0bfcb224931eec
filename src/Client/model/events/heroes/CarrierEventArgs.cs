using Korvath.Data;

namespace Korvath.Events;

public enum CarrierEventType
{
    NewReceived = 0,
    Overflow = 1,
    UpgradeCompleted = 2,
    ClassChanged = 3,
    OverflowClaimed = 4,
    Revived = 5,
    CitySet = 6,
    Destroyed = 7,
    CityRecalled = 8,
}

/// <summary>Something happened to a warlord.</summary>
public class CarrierEventArgs(Carrier carrier, CarrierEventType eventType) : EventArgs
{
    public CarrierEventType EventType { get; set; } = eventType;

    public Carrier Carrier { get; set; } = carrier;
}

/// <summary>A warlord was set to defend a city, or recalled from one.</summary>
public class CarrierCityEventArgs(Carrier carrier, City city, CarrierEventType eventType)
    : CarrierEventArgs(carrier, eventType)
{
    public City City { get; set; } = city;
}

/// <summary>A warlord reached a level, for these costs.</summary>
public class CarrierUpgradeEventArgs(Carrier carrier, CarrierEventType eventType, int upgradeToLevel, List<Cost>? costs)
    : CarrierEventArgs(carrier, eventType)
{
    public int upgradeToLevel = upgradeToLevel;
    public List<Cost>? costs = costs;
}
