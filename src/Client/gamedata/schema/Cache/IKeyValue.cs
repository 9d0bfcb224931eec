namespace Pellmoor.Schema.Cache;

/// <summary>A member of a cached object.</summary>
public interface IKeyValue
{
    string GetKey();

    object GetValue();
}
