namespace Pellmoor.ClientEngine.Data;

/// <summary>
/// Base of every mold, the server's template of a game entity. Only what the shared look-ups need is
/// here; the mold system fills in the rest.
/// </summary>
public abstract class JsonGameMold
{
    public bool isMold;
    public string? type;
    public string? subtype;
}
