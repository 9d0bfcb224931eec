using System.Globalization;

namespace Pellmoor.ClientEngine.Data;

/// <summary>
/// Holds an id that the server assigns and that may arrive after the model exists. Until then commands
/// carry <see cref="UniqueIdTag"/>, which a prerequisite listening on <see cref="UniqueIdEvent"/> replaces.
/// </summary>
public class UniqueIdObject
{
    public const string UniqueIdTag = "{uid}";

    private long uniqueId;
    private bool hasUniqueId;

    public UniqueIdObject() { }

    public UniqueIdObject(long id) => SetUniqueId(id);

    /// <summary>Called on the setting thread each time an id is set; listeners stay registered.</summary>
    public event Action? UniqueIdEvent;

    public void SetUniqueId(long id)
    {
        uniqueId = id;
        hasUniqueId = true;
        UniqueIdEvent?.Invoke();
    }

    /// <summary>Back to no id, without telling anyone.</summary>
    public void Reset()
    {
        uniqueId = 0;
        hasUniqueId = false;
    }

    public bool HasUniqueId() => hasUniqueId;

    public long GetUniqueId() => uniqueId;

    public string GetUniqueIdString() =>
        hasUniqueId ? uniqueId.ToString(CultureInfo.InvariantCulture) : UniqueIdTag;

    /// <summary>Equal only when both ids are known and the same; two objects without ids never are.</summary>
    public bool Equals(UniqueIdObject? other)
    {
        if (ReferenceEquals(this, other))
            return true;
        if (other is null || other.GetType() != GetType())
            return false;
        return hasUniqueId && other.hasUniqueId && uniqueId == other.uniqueId;
    }

    public override bool Equals(object? obj) => obj is UniqueIdObject other && Equals(other);

    public override int GetHashCode() => hasUniqueId ? uniqueId.GetHashCode() : -1;

    public static bool operator ==(UniqueIdObject? left, UniqueIdObject? right) =>
        left is null ? right is null : left.Equals(right);

    public static bool operator !=(UniqueIdObject? left, UniqueIdObject? right) => !(left == right);
}
