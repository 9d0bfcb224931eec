using System.Text.Json.Nodes;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.Data;

/// <summary>The events a system line's "source" names, in the order the views switch on them.</summary>
public enum SystemChatSource
{
    Join = 0,
    Leave = 1,
    Kick = 2,
    Motd = 3,
    Nuke = 4,
    Rally = 5,
    TitleGranted = 6,
    TitleRevoked = 7,
    CapturableTaken = 8,
    CapturableLost = 9,
    CapturableAbdicated = 10,
}

/// <summary>
/// What the system bubble and the collapsed line share of a system line's document: the source table, the name
/// forms, and the arguments of the title and landmark texts. Every name, tag and announcement in a document was
/// written by a player, so each comes back escaped for a rich label; texts of our own (titles, landmarks) do not.
/// </summary>
public static class SystemChatLines
{
    public const string AdminName = "chat_admin_name";
    public const string UnknownText = "unknown_text";

    private static Dictionary<string, SystemChatSource>? sources;

    /// <summary>The case of a source string; false for none or an unknown one.</summary>
    public static bool TryGetSource(string? source, out SystemChatSource value)
    {
        value = default;
        if (source == null)
            return false;
        sources ??= new Dictionary<string, SystemChatSource>(StringComparer.Ordinal)
        {
            ["join"] = SystemChatSource.Join,
            ["leave"] = SystemChatSource.Leave,
            ["kick"] = SystemChatSource.Kick,
            ["motd"] = SystemChatSource.Motd,
            ["nuke"] = SystemChatSource.Nuke,
            ["rally"] = SystemChatSource.Rally,
            ["title_granted"] = SystemChatSource.TitleGranted,
            ["title_revoked"] = SystemChatSource.TitleRevoked,
            ["capturable_taken"] = SystemChatSource.CapturableTaken,
            ["capturable_lost"] = SystemChatSource.CapturableLost,
            ["capturable_abdicated"] = SystemChatSource.CapturableAbdicated,
        };
        return sources.TryGetValue(source, out value);
    }

    /// <summary>The line's document, parsed once and kept; content that is not JSON is kept as a document without members.</summary>
    public static JsonNode GetDocument(Chat chat)
    {
        ArgumentNullException.ThrowIfNull(chat);
        return chat.SystemJson ??= JsonUtils.ConvertToJsonData(chat.Content) ?? new JsonObject();
    }

    public static string? String(JsonNode? document, string key) => document.Get(key).GetString(false);

    public static int Int(JsonNode? document, string key) => document.Get(key).GetInt(false);

    public static long Long(JsonNode? document, string key) => document.Get(key).GetLong(false);

    /// <summary>The display-name cache's form of the name and uid members, escaped.</summary>
    public static string CacheName(JsonNode? document, string nameKey, string uidKey) =>
        Label.Escape(DisplayNameCache.Instance.GetDisplayName(String(document, nameKey), Long(document, uidKey)));

    /// <summary>A name of digits only read as "Lord#" and them, escaped.</summary>
    public static string BareName(string? name) => Label.Escape(Player.GetDisplayName(name));

    /// <summary>An escaped name followed by " [tag]" when the tag is not empty; the tag is escaped here.</summary>
    public static string WithTag(string escapedName, string? tag) =>
        string.IsNullOrEmpty(tag) ? escapedName : escapedName + " [" + Label.Escape(tag) + "]";

    /// <summary>The title's name in the server language; the unknown text without a title of that subtype.</summary>
    public static string TitleName(string? titleSubtype) =>
        MoldManager.Get()?.GetMold<TitleMold>(titleSubtype) is { } mold ? LanguageTexts.Server(mold.name) : LanguageTexts.Script(UnknownText);

    /// <summary>The landmark's name in the server language; empty without a landmark of that subtype.</summary>
    public static string LandmarkName(string? capturable) =>
        DescriptionResourceManager.GetLandmark(capturable)?.Name is { } name ? LanguageTexts.Server(name) : string.Empty;

    /// <summary>{0} the granter with tag (the admin when none is named), {1} the title, {2} the new holder.</summary>
    public static object?[] TitleGrantedArguments(JsonNode? document)
    {
        var granter = String(document, "player_name") is { } name ? Label.Escape(name) : LanguageTexts.Script(AdminName);
        return [WithTag(granter, String(document, "alliance_tag")), TitleName(String(document, "title_subtype")), BareName(String(document, "target_name"))];
    }

    /// <summary>{0} the holder (the admin when the name is empty), {1} the title.</summary>
    public static object?[] TitleRevokedArguments(JsonNode? document)
    {
        var target = String(document, "target_name");
        return [string.IsNullOrEmpty(target) ? LanguageTexts.Script(AdminName) : BareName(target), TitleName(String(document, "title_subtype"))];
    }

    /// <summary>{0} the player with tag, {1} the landmark.</summary>
    public static object?[] CapturableArguments(JsonNode? document) =>
        [WithTag(BareName(String(document, "player_name")), String(document, "alliance_tag")), LandmarkName(String(document, "capturable"))];

    public static bool IsCapital(JsonNode? document) => String(document, "capturable") is { } subtype && subtype == LocationUtils.GetCapitalSubtype();
}
