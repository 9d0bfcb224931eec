using System.Text.Json;

namespace Korvath.Services.Support;

/// <summary>
/// The desktop has no help desk service: each request is filed as a ticket, one JSON file with its tags
/// and time, in a folder a support person (or a test) reads. No personal content goes in it.
/// </summary>
public sealed class LocalHelpDesk : IHelpDesk
{
    private readonly string folder;
    private readonly TimeProvider time;
    private readonly List<string> tags = [];

    public LocalHelpDesk(string folder, TimeProvider? time = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        this.folder = folder;
        this.time = time ?? TimeProvider.System;
    }

    /// <summary>The last ticket written, or null.</summary>
    public string? LastTicket { get; private set; }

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

    public bool ShowHelpDesk()
    {
        var created = time.GetUtcNow();
        var path = Path.Combine(folder, "ticket-" + created.ToString("yyyyMMdd'T'HHmmssfff", System.Globalization.CultureInfo.InvariantCulture) + "-" + Guid.NewGuid().ToString("N")[..8] + ".json");
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllText(path, JsonSerializer.Serialize(new Ticket([.. tags], created)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
        LastTicket = path;
        return true;
    }

    private sealed record Ticket(string[] tags, DateTimeOffset created);
}
