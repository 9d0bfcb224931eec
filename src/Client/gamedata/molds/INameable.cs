namespace Pellmoor.ClientEngine.Data;

/// <summary>A mold with a display name (its "name" key).</summary>
public interface INameable
{
    string? GetName();
}
