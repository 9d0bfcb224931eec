namespace Korvath.Data;

/// <summary>What the map and the march screens ask of a march or a rally alike.</summary>
public interface IDeployableMarch
{
    RealmVectorStruct GetStartPosition();

    int GetStartPositionX();

    int GetStartPositionY();

    RealmVectorStruct GetTargetDestination();

    int GetTargetDestinationX();

    int GetTargetDestinationY();

    long GetOwnerUid();

    bool IsStaging();

    DeployableType GetDeployableType();
}
