namespace Pellmoor.Schema.Constraints;

/// <summary>Taken from the type word's prefix character; recorded and shown in text forms only.</summary>
public enum JsonConstraintDataType
{
    Default = 0,
    Dynamic = 1,
    Cached = 2,
    Secret = 3,
}
