namespace Korvath.Services.Support;

/// <summary>
/// The customer-support help desk: tags describe the player's case while a request is opened. The publisher
/// SDK also installs it, tells it who the player is, sends the player's details as conversation metadata,
/// shows its FAQ and rate-the-app screens and asks for the unread count; its answers come back through the
/// callbacks it was given.
/// </summary>
public interface IHelpDesk
{
    void AddPlayerTags(IReadOnlyList<string> tags);

    void RemovePlayerTags(IReadOnlyList<string> tags);

    /// <summary>Opens a support request with the current tags; false when no help desk is available.</summary>
    bool ShowHelpDesk();

    bool IsInstalled { get; }

    void Install();

    void SetUserIdentifier(string id);

    void SetNameAndEmail(string name, string email);

    /// <summary>Metadata for the next conversation; "hs-tags" holds its tags.</summary>
    void SetMetadata(IReadOnlyDictionary<string, object?> metadata);

    void ShowFaqs();

    void ShowAppRatingDialog(string reviewUrl);

    /// <summary>Asks for the number of unread support messages; answered through the callbacks.</summary>
    void RequestNotificationCount();

    void SetCallbacks(IHelpDeskCallbacks callbacks);
}

/// <summary>What the help desk reports, each with one text as the service sends it.</summary>
public interface IHelpDeskCallbacks
{
    void didReceiveNotificationCount(string countStr);

    void didReceiveNotification(string newMessagesCount);

    void helpshiftSessionBegan(string response);

    void helpshiftSessionEnded(string response);

    void newConversationStarted(string response);

    void userRepliedToConversation(string response);

    void userCompletedCustomerSatisfactionSurvey(string response);

    void alertToRateAppAction(string message);
}
