using Korvath.UI.Descriptions;

namespace Korvath.UI.WorldMap;

/// <summary>A target outside the capital's region: the keep's low-level warning may show.</summary>
public sealed class TeleportWorldMapState : TeleportState
{
    public override void SpawnUI()
    {
        DestroySpawned();
        SpawnInformationContainer(allowWarningLabel: true);
        SpawnDivider();
        SpawnItemComponent();
        SpawnDivider();
        SpawnErrorAndButtons();
    }
}

/// <summary>A target in the capital's region: the siege tip before the item.</summary>
public sealed class TeleportWorldMapCapitalState : TeleportState
{
    public TeleportCapitalWarningContainer? capitalWarningContainerTemplate;
    public TeleportCapitalWarningContainer? capitalWarningContainer;

    public override void SpawnUI()
    {
        DestroySpawned();
        SpawnInformationContainer(allowWarningLabel: false);
        SpawnDivider();
        capitalWarningContainer = Spawn(capitalWarningContainerTemplate);
        SpawnDivider();
        SpawnItemComponent();
        SpawnDivider();
        SpawnErrorAndButtons();
    }
}

/// <summary>A home that holds a landmark: what the move gives up, before the item.</summary>
public sealed class TeleportWorldMapWarningState : TeleportState
{
    public TeleportWarningContainer? warningContainerTemplate;
    public TeleportWarningContainer? warningContainer;
    public TeleportWarningType warningType;

    public void Init(Data.RealmVector tile, long realm, TeleportWarningType type)
    {
        warningType = type;
        SetTarget(tile, realm);
    }

    public override void SpawnUI()
    {
        DestroySpawned();
        SpawnInformationContainer(allowWarningLabel: false);
        SpawnDivider();
        warningContainer = Spawn(warningContainerTemplate);
        warningContainer?.Init(warningType);
        SpawnDivider();
        SpawnItemComponent();
        SpawnDivider();
        SpawnErrorAndButtons();
    }
}
