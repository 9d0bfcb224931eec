namespace Pellmoor.ClientEngine.Data;

/// <summary>
/// Base of every model object made from a mold: the mold's type and subtype. Only what the shared
/// look-ups need is here; the mold system fills in the rest.
/// </summary>
public abstract class GameData
{
    public string? type;
    public string? subtype;
}
