/*
 * Reads a chat line by two routes that end in the same field switch, ReadKey. A single key comes
 * through ParseKey and OnParseKey, which turns the name into UTF-8 first; a whole pushed line
 * comes through ReadLine, which matches the raw name bytes without making strings. ReadLine also
 * takes over what the key driver does around a key: it sets the subtype and logs a failing member.
 */
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>One chat line with what the channel shows of its sender.</summary>
public sealed class ChatMold : JsonGameMold
{
    public const string MoldType = "chat";

    public string? sender_name;
    public string? alliance_tag;
    public string? alliance_rank_subtype;
    public int alliance_faction;
    public long id;
    public int display;
    public int icon;
    /// <summary>-1 until the server names the sender's VIP level.</summary>
    public int vip_level = -1;
    /// <summary>The sender's player id.</summary>
    public long sender;
    public long sent_ts;
    public TranslationMold?[]? translations;
    public string? content;
    public string? language;
    public string? title_subtype;
    /// <summary>A string, not a flag.</summary>
    public string? capturable;
    public bool admin;

    public override string type => MoldType;

    public override JsonGameMold CloneNew() => new ChatMold();

    public override void ParseKey(MoldManager store, string key, JsonElement value) =>
        PrivateRecordKeys.Parse(this, store, key, value);

    /// <summary>
    /// The translations array is shared with the clone, not copied, so writing to an element
    /// through one record changes the other.
    /// </summary>
    protected override JsonGameMold DoClone() => new ChatMold
    {
        sender_name = sender_name,
        alliance_tag = alliance_tag,
        alliance_rank_subtype = alliance_rank_subtype,
        alliance_faction = alliance_faction,
        id = id,
        display = display,
        icon = icon,
        vip_level = vip_level,
        sender = sender,
        sent_ts = sent_ts,
        translations = translations,
        content = content,
        language = language,
        title_subtype = title_subtype,
        capturable = capturable,
        admin = admin,
    };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        // No key of the line is longer than this or written beyond ASCII; a key that is not one is skipped.
        Span<byte> name = stackalloc byte[LongestKey];
        // The length test counts characters, the buffer counts bytes: a 21-character key with one
        // two-byte letter needs 22 bytes, so TryGetBytes returns false and the key is skipped
        // instead of throwing.
        if (key.Length <= LongestKey && Encoding.UTF8.TryGetBytes(key, name, out var written))
            ReadKey(store, name[..written], value);
    }

    /// <summary>
    /// The byte length of "alliance_rank_subtype", the longest name in ReadKey. A longer name added
    /// there needs a larger value here, or it would be read by ReadLine and skipped by OnParseKey.
    /// </summary>
    private const int LongestKey = 21;

    /// <summary>
    /// A pushed line's members, in order, as the key driver hands them to <see cref="ParseKey"/>: matched by their
    /// UTF-8 names, as a busy channel pushes many lines a second. An escaped name goes by its text.
    /// </summary>
    internal void ReadLine(MoldManager store, JsonElement line)
    {
        if (line.ValueKind != JsonValueKind.Object)
            return;
        // Members are applied in document order, so when a name occurs twice the later value
        // stands.
        foreach (var member in line.EnumerateObject())
        {
            // The name as written in the JSON, still escaped and without a copy; the span is a
            // view of the document's memory and must not outlive it.
            var name = JsonMarshal.GetRawUtf8PropertyName(member);
            if (name.Contains((byte)'\\'))
            {
                // A backslash means the bytes differ from the real name, so the unescaped text
                // takes the string route, where ParseKey does its own handling.
                ParseKey(store, PropertyNames.Of(member), member.Value);
                continue;
            }
            var value = member.Value;
            // The try covers one member, so a value that fails to read is logged and the members
            // after it are still applied.
            try
            {
                // ReadKey has no case for the subtype, so it must be caught here or it would be
                // lost. Its name matches in any letter case, while the names in ReadKey must match
                // exactly.
                if (name.Length == SubtypeKey.Length && Ascii.EqualsIgnoreCase(name, SubtypeKey))
                    subtype = PropertyNames.SubtypeOf(value) ?? KeyReader.String(value, warn: true);
                else
                    ReadKey(store, name, value);
            }
            catch (Exception e)
            {
                PrivateRecordKeys.LogFailure(this, PropertyNames.Of(member), value, e);
            }
        }
    }

    private static ReadOnlySpan<byte> SubtypeKey => "subtype"u8;

    private void ReadKey(MoldManager store, ReadOnlySpan<byte> key, JsonElement value)
    {
        // Switching on the length first leaves few byte comparisons per key: 7 bytes leaves three
        // candidates, 21 leaves one. The number in a case must equal the byte count of its name,
        // or that case can never match.
        switch (key.Length)
        {
            case 2 when key.SequenceEqual("id"u8): id = KeyReader.Long(value, warn: true); break;
            case 4 when key.SequenceEqual("icon"u8): icon = KeyReader.Int(value); break;
            case 5 when key.SequenceEqual("admin"u8): admin = KeyReader.Bool(value, warn: true); break;
            case 6 when key.SequenceEqual("sender"u8): sender = KeyReader.Long(value); break;
            case 7 when key.SequenceEqual("sent_ts"u8): sent_ts = KeyReader.Long(value); break;
            case 7 when key.SequenceEqual("content"u8): content = KeyReader.StrictString(value); break;
            case 7 when key.SequenceEqual("display"u8): display = KeyReader.StrictInt(value); break;
            case 8 when key.SequenceEqual("language"u8): language = KeyReader.String(value); break;
            case 9 when key.SequenceEqual("vip_level"u8): vip_level = KeyReader.Int(value); break;
            case 10 when key.SequenceEqual("capturable"u8): capturable = KeyReader.String(value); break;
            case 11 when key.SequenceEqual("sender_name"u8): sender_name = KeyReader.String(value); break;
            case 12 when key.SequenceEqual("alliance_tag"u8): alliance_tag = KeyReader.String(value); break;
            case 12 when key.SequenceEqual("translations"u8): translations = KeyReader.List<TranslationMold>(value, store, isMold); break;
            case 13 when key.SequenceEqual("title_subtype"u8): title_subtype = KeyReader.String(value); break;
            case 16 when key.SequenceEqual("alliance_faction"u8): alliance_faction = KeyReader.Int(value); break;
            case 21 when key.SequenceEqual("alliance_rank_subtype"u8): alliance_rank_subtype = KeyReader.String(value); break;
        }
    }
}
