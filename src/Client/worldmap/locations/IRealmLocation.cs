namespace Korvath.Data;

/// <summary>Something that stands on one realm tile and may have a server id.</summary>
public interface IRealmLocation
{
    RealmLocationType GetLocationType();

    int GetX();

    int GetY();

    long GetUniqueId();
}
