using System.Reflection;
using Korvath.Events;

namespace Korvath.Client.Tests.Model.Events;

public class PlayerEventsCatalogueTests
{
    private static readonly string[] DeclaredOrder =
    [
        "CityEvent", "CityBuffEvent", "StructureEvent", "CounterEvent", "ResearchEvent", "CarrierEvent",
        "DroneEvent", "AllianceEvent", "ChatEvent", "MessageEvent", "ConversationEvent", "PlayerUpdateEvent",
        "NotificationEvent", "SecurableEvent", "ChallengeEvent", "MissionEvent", "PurchasableRewardEvent",
        "TrialEvent", "ObjectiveEvent", "TutorialEvent", "PowerChangedEvent", "VipEvent", "HeroXpChangedEvent",
        "HeroEnergyChangedEvent", "HeroEvent", "HeroEquipEvent", "HeroSkillEvent", "HeroExecuteEvent",
        "CollectEvent", "FreeSpinUpdate", "IncomingMarchEvent", "MarchEvent", "MarchDelegate",
        "MarchRewardEvent", "PlayerRewardEvent", "RallyEvent", "BoostEvent", "CombatResultEvent",
        "UnitProductionEvent", "HospitalEvent", "AccountEvent", "InsufficientCostEvent", "WorldMapEvent",
        "FriendEvent", "BlockEvent", "SaleEvent", "ItemEvent", "TitleEvent", "UIEvent",
        "GraphicsSettingsEvent", "NewsEvent", "LandmarkEvent", "PurchaseXPEvent", "UnitEvent",
    ];

    [Fact]
    public void The_bus_declares_its_events_in_catalogue_order()
    {
        var declared = typeof(PlayerEvents)
            .GetEvents(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .OrderBy(e => e.MetadataToken)
            .Select(e => e.Name);

        Assert.Equal(DeclaredOrder, declared);
    }
}
