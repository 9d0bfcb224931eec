using System.Collections;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Korvath.Services.Support;

/// <summary>
/// The desktop has no help desk service: each request is filed as a ticket, one JSON file with its tags
/// and time, in a folder a support person (or a test) reads. No personal content goes in it: an FAQ visit
/// files the metadata's tags and the names of its other entries, never their values. Tests fire the
/// service's answers through the hooks below.
/// </summary>
public sealed partial class LocalHelpDesk : IHelpDesk
{
    private readonly string folder;
    private readonly TimeProvider time;
    private readonly List<string> tags = [];
    private IHelpDeskCallbacks? callbacks;

    public LocalHelpDesk(string folder, TimeProvider? time = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        this.folder = folder;
        this.time = time ?? TimeProvider.System;
    }

    /// <summary>The last ticket written, or null.</summary>
    public string? LastTicket { get; private set; }

    public bool IsInstalled { get; private set; }

    public int Installs { get; private set; }

    public string? UserIdentifier { get; private set; }

    public (string Name, string Email)? NameAndEmail { get; private set; }

    public IReadOnlyDictionary<string, object?>? Metadata { get; private set; }

    public int FaqsShown { get; private set; }

    public string? RatingDialogUrl { get; private set; }

    public int NotificationCountRequests { get; private set; }

    /// <summary>Unread support messages; the desktop has none unless a test says so.</summary>
    public int UnreadCount { get; set; }

    public void AddPlayerTags(IReadOnlyList<string> added)
    {
        ArgumentNullException.ThrowIfNull(added);
        foreach (var tag in added)
            if (!tags.Contains(tag))
                tags.Add(tag);
    }

    public void RemovePlayerTags(IReadOnlyList<string> removed)
    {
        ArgumentNullException.ThrowIfNull(removed);
        tags.RemoveAll(removed.Contains);
    }

    public bool ShowHelpDesk() => File(new Ticket([.. tags], time.GetUtcNow()), TicketJson.Default.Ticket);

    public void Install()
    {
        IsInstalled = true;
        Installs++;
    }

    public void SetUserIdentifier(string id) => UserIdentifier = id;

    public void SetNameAndEmail(string name, string email) => NameAndEmail = (name, email);

    public void SetMetadata(IReadOnlyDictionary<string, object?> metadata) => Metadata = new Dictionary<string, object?>(metadata);

    public void ShowFaqs()
    {
        FaqsShown++;
        var metadata = Metadata ?? new Dictionary<string, object?>();
        var faqTags = metadata.TryGetValue("hs-tags", out var listed) && listed is IEnumerable items and not string
            ? items.Cast<object?>().Select(tag => Convert.ToString(tag, CultureInfo.InvariantCulture) ?? string.Empty).ToArray()
            : [];
        File(new FaqTicket(faqTags, [.. metadata.Keys.Where(key => key != "hs-tags")], UserIdentifier != null, time.GetUtcNow()),
            TicketJson.Default.FaqTicket);
    }

    public void ShowAppRatingDialog(string reviewUrl) => RatingDialogUrl = reviewUrl;

    public void RequestNotificationCount()
    {
        NotificationCountRequests++;
        callbacks?.didReceiveNotificationCount(UnreadCount.ToString(CultureInfo.InvariantCulture));
    }

    public void SetCallbacks(IHelpDeskCallbacks given) => callbacks = given;

    // Test hooks: the answers the service sends.

    public void BeginSession(string response) => callbacks?.helpshiftSessionBegan(response);

    public void EndSession(string response) => callbacks?.helpshiftSessionEnded(response);

    public void StartConversation(string response) => callbacks?.newConversationStarted(response);

    public void ReplyToConversation(string response) => callbacks?.userRepliedToConversation(response);

    public void CompleteSurvey(string response) => callbacks?.userCompletedCustomerSatisfactionSurvey(response);

    public void AnswerRatingAlert(string message) => callbacks?.alertToRateAppAction(message);

    public void ReceiveMessages(string newMessagesCount) => callbacks?.didReceiveNotification(newMessagesCount);

    private bool File<T>(T ticket, JsonTypeInfo<T> json)
    {
        var created = time.GetUtcNow();
        var path = Path.Combine(folder, "ticket-" + created.ToString("yyyyMMdd'T'HHmmssfff", CultureInfo.InvariantCulture) + "-" + Guid.NewGuid().ToString("N")[..8] + ".json");
        try
        {
            Directory.CreateDirectory(folder);
            System.IO.File.WriteAllText(path, JsonSerializer.Serialize(ticket, json));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
        LastTicket = path;
        return true;
    }

    private sealed record Ticket(string[] tags, DateTimeOffset created);

    private sealed record FaqTicket(string[] tags, string[] metadata, bool identified, DateTimeOffset created);

    // Made at build time: the program compiled to native code cannot make the reflection-based writer of a
    // record whose constructor takes a time.
    [JsonSerializable(typeof(Ticket))]
    [JsonSerializable(typeof(FaqTicket))]
    private sealed partial class TicketJson : JsonSerializerContext;
}
