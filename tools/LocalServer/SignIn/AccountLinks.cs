using System.Security.Cryptography;
using System.Text.Json.Nodes;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.SignIn;

/// <summary>
/// Which player each outside id is bound to, and the codes that settle an id found bound to another player. The
/// samples' own ids are read from their payloads; every change a command makes is kept here, since a sample's
/// payload is never changed. Safe from any thread.
/// </summary>
internal sealed class AccountLinks(PlayerRegistry registry, Func<long> now)
{
    public static readonly TimeSpan CodeLifetime = TimeSpan.FromMinutes(10);

    private readonly object gate = new();
    private readonly Dictionary<(string Field, string Id), long?> changed = [];
    private readonly Dictionary<string, PendingConflict> codes = new(StringComparer.Ordinal);

    /// <summary>An id found bound to another player, waiting for the device's choice.</summary>
    public sealed record PendingConflict(string DeviceId, string Field, string OutsideId, long OtherUid, long ExpiresAt);

    /// <summary>The uid of the player the id is bound to, or null when it is bound to nobody.</summary>
    public long? OwnerOf(string field, string outsideId)
    {
        lock (gate)
            if (changed.TryGetValue((field, outsideId), out var owner))
                return owner;
        return registry.WithIndex(index =>
            index.All().FirstOrDefault(player => Json.Text(player.Tree[field]) == outsideId)?.Uid);
    }

    /// <summary>Binds the id to the device's player, in its payload, and takes it from whoever held it.</summary>
    public void Bind(JsonObject player, string field, string outsideId, JsonObject? previousOwner)
    {
        if (previousOwner is not null && Json.Text(previousOwner[field]) == outsideId)
            previousOwner[field] = null;
        var old = Json.Text(player[field]);
        player[field] = outsideId;
        lock (gate)
        {
            if (old is not null && old != outsideId)
                changed[(field, old)] = null;
            changed[(field, outsideId)] = PlayerDirectory.UidOf(player);
        }
    }

    /// <summary>Clears the player's id of the field; answers whether it had one.</summary>
    public bool Unbind(JsonObject player, string field)
    {
        var old = Json.Text(player[field]);
        player[field] = null;
        if (old is null)
            return false;
        lock (gate)
            changed[(field, old)] = null;
        return true;
    }

    /// <summary>A fresh single-use code for the device's choice about an id bound to another player.</summary>
    public string IssueCode(string deviceId, string field, string outsideId, long otherUid)
    {
        var code = Convert.ToHexString(RandomNumberGenerator.GetBytes(16)).ToLowerInvariant();
        var at = now();
        lock (gate)
        {
            foreach (var stale in codes.Where(c => c.Value.ExpiresAt <= at).Select(c => c.Key).ToList())
                codes.Remove(stale);
            codes[code] = new PendingConflict(deviceId, field, outsideId, otherUid, at + (long)CodeLifetime.TotalSeconds);
        }
        return code;
    }

    /// <summary>The conflict the code was issued for, when it is this device's, unspent and unexpired; this device's try spends it.</summary>
    public PendingConflict? Redeem(string? code, string deviceId)
    {
        if (string.IsNullOrEmpty(code))
            return null;
        lock (gate)
        {
            // Another device's guess must not spend the code of the device it was issued to.
            if (!codes.TryGetValue(code, out var conflict) || conflict.DeviceId != deviceId)
                return null;
            codes.Remove(code);
            return conflict.ExpiresAt > now() ? conflict : null;
        }
    }
}
