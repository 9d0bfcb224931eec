namespace Korvath.Services.Support;

/// <summary>The customer-support help desk: tags describe the player's case while a request is opened.</summary>
public interface IHelpDesk
{
    void AddPlayerTags(IReadOnlyList<string> tags);

    void RemovePlayerTags(IReadOnlyList<string> tags);

    /// <summary>Opens a support request with the current tags; false when no help desk is available.</summary>
    bool ShowHelpDesk();
}
