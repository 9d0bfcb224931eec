using System.Text.Json;
using Korvath.Engine;
using Korvath.Events;

namespace Korvath.Data;

/// <summary>The news the player has opened, in the order opened, kept on the device across runs.</summary>
public sealed partial class NewsReadHandler
{
    public const string PreferenceKey = "KorEO.ReadNews";

    private readonly List<long> readNewsUniqueIdList;

    /// <summary>Reads the stored list; an unreadable one counts as empty and is overwritten at the next store.</summary>
    public NewsReadHandler() => readNewsUniqueIdList = Load();

    public IReadOnlyList<long> ReadIds => readNewsUniqueIdList;

    public bool IsRead(long newsUid) => readNewsUniqueIdList.Contains(newsUid);

    public bool IsRead(News news) => IsRead(news.UniqueId);

    /// <summary>Keeps only the articles the player still has, so the stored list cannot grow without end.</summary>
    public void Prune(Player player)
    {
        var held = player.News?.Select(news => news.UniqueId).ToHashSet() ?? [];
        // Every start prunes: an unchanged list is not written again.
        if (readNewsUniqueIdList.RemoveAll(id => !held.Contains(id)) > 0)
            Store();
    }

    public void MarkAsRead(News news)
    {
        if (IsRead(news.UniqueId))
            return;
        readNewsUniqueIdList.Add(news.UniqueId);
        Store();
        PlayerEvents.FireNewsEvent(new NewsEventArgs(news, NewsEventType.Read));
    }

    /// <summary>Records an id as read without an article to announce it with.</summary>
    public void MarkRead(long newsUid)
    {
        if (IsRead(newsUid))
            return;
        readNewsUniqueIdList.Add(newsUid);
        Store();
    }

    /// <summary>The stored form: {"uniqueIdList":[ids]}.</summary>
    public static string ToStoredText(IReadOnlyList<long> ids)
    {
        // Written by hand: the serializer's first use costs a start some 15-30 ms of type metadata.
        var buffer = new System.Buffers.ArrayBufferWriter<byte>(32 + 20 * ids.Count);
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteStartArray("uniqueIdList");
            foreach (var id in ids)
                writer.WriteNumberValue(id);
            writer.WriteEndArray();
            writer.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    public static List<long> FromStoredText(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return [];
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object
                || !document.RootElement.TryGetProperty("uniqueIdList", out var list) || list.ValueKind != JsonValueKind.Array)
                return [];
            return list.EnumerateArray().Where(entry => entry.ValueKind == JsonValueKind.Number && entry.TryGetInt64(out _))
                .Select(entry => entry.GetInt64()).ToList();
        }
        catch (JsonException)
        {
            return [];
        }
    }

    private static List<long> Load()
    {
        var store = EngineHost.Current?.Preferences;
        return store != null && store.HasKey(PreferenceKey) ? FromStoredText(store.GetString(PreferenceKey, string.Empty)) : [];
    }

    private void Store() => EngineHost.Current?.Preferences.SetString(PreferenceKey, ToStoredText(readNewsUniqueIdList));
}

/// <summary>The record the read-news list is stored as.</summary>
public sealed class ReadNews(List<long> uniqueIdList)
{
    public List<long> uniqueIdList = uniqueIdList;

    public Dictionary<string, List<long>> ToDictionary() => new() { ["uniqueIdList"] = uniqueIdList };
}
