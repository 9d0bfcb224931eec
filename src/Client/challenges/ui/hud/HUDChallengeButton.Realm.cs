/*
 * Shows or hides the button according to the shutdown flag of the player's realm.
 * CheckForRealmShutdown, called from Init, applies the flag at once if the realm is cached;
 * otherwise it requests the realm and subscribes to the cache's update. OnRealmInitialUpdate then
 * ends the subscription, applies the flag and runs Init again.
 */
using Korvath.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Challenges;

// No challenges while the player's realm is shut down: the button shows once the realm's record says it is open.
public sealed partial class HUDChallengeButton
{
    public const string RealmMissing = "Unable to retrieve realm";

    /// <summary>
    /// Non-null only while OnRealmInitialUpdate is subscribed to this cache.
    /// </summary>
    private RealmCache? awaitedRealm;

    public void CheckForRealmShutdown()
    {
        if (Player.GetCurrentPlayer() is not { } player || !player.RealmUID.HasUniqueId() || RealmController.Get() is not { } realms)
            return;
        var cache = realms.GetRealmCache(player.RealmUID.GetUniqueId());
        if (cache.Realm is { } realm)
        {
            Owner.SetActive(!realm.Shutdown);
            return;
        }
        if (!cache.IsRequestingRealm())
            cache.RequestRealm();
        // Init can come here repeatedly while waiting; a second subscription would run the handler
        // twice per update.
        if (ReferenceEquals(awaitedRealm, cache))
            return;
        StopWaitingForRealm();
        awaitedRealm = cache;
        cache.RealmUpdateEvent += OnRealmInitialUpdate;
    }

    public void OnRealmInitialUpdate(object? sender, EventArgs args)
    {
        if (IsDestroyed)
            return;
        // Taken before StopWaitingForRealm clears the field.
        var cache = awaitedRealm;
        StopWaitingForRealm();
        if (cache?.Realm is not { } realm)
        {
            LogUtils.LogError(RealmMissing);
            return;
        }
        Owner.SetActive(!realm.Shutdown);
        // This time the realm is cached, so the check takes its direct branch and cannot wait
        // again.
        Init();
    }

    private void StopWaitingForRealm()
    {
        if (awaitedRealm != null)
            awaitedRealm.RealmUpdateEvent -= OnRealmInitialUpdate;
        awaitedRealm = null;
    }
}
