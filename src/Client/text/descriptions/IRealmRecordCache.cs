using Korvath.Data;

namespace Korvath.UI.Descriptions;

/// <summary>What a landmark needs of a realm's cache: its record, and a way to ask for it and hear it arrive.</summary>
internal interface IRealmRecordCache
{
    Realm? Realm { get; }

    bool IsRequestingRealm { get; }

    void RequestRealm();

    /// <summary>Raised on the main thread, with the cache as sender, whenever a realm record is set.</summary>
    event EventHandler? RealmUpdateEvent;
}
