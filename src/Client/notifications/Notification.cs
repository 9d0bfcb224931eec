using System.Runtime.InteropServices;
using System.Text.Json;
using Pellmoor.ClientFramework.Log;

namespace Pellmoor.ClientEngine.Data;

/// <summary>
/// One notification the server keeps for a player or an alliance: its type name as subtype, when it was
/// sent, its id and read flag, and its data as text pairs converted only when a typed wrapper reads them.
/// </summary>
public sealed class Notification : GameData, INotification
{
    public const string TypeName = "notification";

    private static readonly string[] noPairs = [];

    private string[] keys = noPairs;
    private string[] values = noPairs;

    public Notification(string? type, string? subtype) : base(type, subtype) { }

    public string? GetNotificationType() => subtype;

    public long SentTime { get; set; }

    public long Id { get; set; }

    public bool Read { get; set; }

    /// <summary>The number of data pairs.</summary>
    public int Count => keys.Length;

    /// <summary>The value of the first pair with the key, ignoring case; the setter never adds a pair.</summary>
    public string? this[string? key]
    {
        get => GetData(key);
        set
        {
            var index = IndexOf(key);
            if (index >= 0 && value != null)
                values[index] = value;
        }
    }

    /// <summary>The key, not the value, at a position.</summary>
    public string this[int index] => (uint)index < (uint)keys.Length
        ? keys[index]
        : throw new IndexOutOfRangeException("Keys index is out of range: " + index + " length: " + Count);

    /// <summary>The value at a position, for walks over the pairs in data order.</summary>
    public string GetValueAt(int index) => (uint)index < (uint)values.Length
        ? values[index]
        : throw new IndexOutOfRangeException("Values index is out of range: " + index + " length: " + values.Length);

    public string? GetData(string? key)
    {
        var index = IndexOf(key);
        return index >= 0 ? values[index] : null;
    }

    public void SetData(string[]? newKeys, string[]? newValues)
    {
        if (newKeys == null || newValues == null)
        {
            FrameworkLogger.Warning("Unable to set data");
            return;
        }
        if (newKeys.Length != newValues.Length)
            FrameworkLogger.Error("Keys array did not match values array: " + newKeys.Length + ", " + newValues.Length);
        keys = newKeys;
        values = newValues;
    }

    /// <summary>
    /// Null unless <paramref name="array"/> is a JSON array; otherwise one notification per element that
    /// could be read, the others logged and skipped. Sorted oldest first, then by id, when asked.
    /// </summary>
    public static List<Notification>? ParseNotifications(JsonElement array, bool sort)
    {
        if (array.ValueKind != JsonValueKind.Array)
            return null;
        var list = new List<Notification>(array.GetArrayLength());
        foreach (var element in array.EnumerateArray())
        {
            try
            {
                list.Add(ParseNotification(element));
            }
            catch (Exception e)
            {
                FrameworkLogger.Exception(e);
            }
        }
        if (sort)
            list.Sort(CompareSentTimeThenId);
        return list;
    }

    /// <summary>One notification; a data pair whose key or value is not a string fails the whole read.</summary>
    public static Notification ParseNotification(JsonElement value)
    {
        // Members are found by their UTF-8 names in one walk over the object and the subtype and pairs read
        // through the shared texts: a busy alliance's login reads a thousand of these, each with the same few
        // names and values.
        JsonElement subtypeValue = default, sentTs = default, read = default, id = default, data = default;
        if (value.ValueKind == JsonValueKind.Object)
        {
            // As the element's Get: of two, the later.
            foreach (var member in value.EnumerateObject())
            {
                switch (NameOf(member))
                {
                    case Name.Subtype: subtypeValue = member.Value; break;
                    case Name.SentTs: sentTs = member.Value; break;
                    case Name.Read: read = member.Value; break;
                    case Name.Id: id = member.Value; break;
                    case Name.Data: data = member.Value; break;
                }
            }
        }
        var subtype = subtypeValue.ValueKind == JsonValueKind.String ? PropertyNames.SubtypeOf(subtypeValue) : subtypeValue.GetString(true);
        // The object carries other players' names; the log names no more than the missing member.
        if (subtype == null)
            FrameworkLogger.Error("Unable to find notification subtype");
        var notification = new Notification(TypeName, subtype)
        {
            SentTime = sentTs.GetLong(true),
            Read = read.GetBoolean(true),
            Id = id.GetLong(true),
        };
        if (data.ValueKind == JsonValueKind.Array)
            notification.ReadPairs(data);
        return notification;
    }

    private enum Name { Other, Subtype, SentTs, Read, Id, Data, Key, Value }

    // The member names a notification and its pairs are read by, told apart by their length before their bytes;
    // an escaped name (never one of these bytes as they stand) is compared as its text.
    private static Name NameOf(JsonProperty member)
    {
        var raw = JsonMarshal.GetRawUtf8PropertyName(member);
        var name = raw.Length switch
        {
            2 when raw.SequenceEqual("id"u8) => Name.Id,
            3 when raw.SequenceEqual("key"u8) => Name.Key,
            4 when raw.SequenceEqual("read"u8) => Name.Read,
            4 when raw.SequenceEqual("data"u8) => Name.Data,
            5 when raw.SequenceEqual("value"u8) => Name.Value,
            7 when raw.SequenceEqual("subtype"u8) => Name.Subtype,
            7 when raw.SequenceEqual("sent_ts"u8) => Name.SentTs,
            _ => Name.Other,
        };
        if (name != Name.Other || !raw.Contains((byte)'\\'))
            return name;
        return member.NameEquals("subtype"u8) ? Name.Subtype : member.NameEquals("sent_ts"u8) ? Name.SentTs
            : member.NameEquals("read"u8) ? Name.Read : member.NameEquals("id"u8) ? Name.Id
            : member.NameEquals("data"u8) ? Name.Data : member.NameEquals("key"u8) ? Name.Key
            : member.NameEquals("value"u8) ? Name.Value : Name.Other;
    }

    private static int CompareSentTimeThenId(Notification a, Notification b)
    {
        var bySentTime = a.SentTime.CompareTo(b.SentTime);
        return bySentTime != 0 ? bySentTime : a.Id.CompareTo(b.Id);
    }

    private void ReadPairs(JsonElement data)
    {
        var count = data.GetArrayLength();
        var newKeys = new string[count];
        var newValues = new string[count];
        var i = 0;
        foreach (var pair in data.EnumerateArray())
        {
            JsonElement key = default, value = default;
            if (pair.ValueKind == JsonValueKind.Object)
            {
                foreach (var member in pair.EnumerateObject())
                {
                    switch (NameOf(member))
                    {
                        case Name.Key: key = member.Value; break;
                        case Name.Value: value = member.Value; break;
                    }
                }
            }
            newKeys[i] = KeyReader.StrictString(key);
            newValues[i++] = KeyReader.StrictString(value);
        }
        SetData(newKeys, newValues);
    }

    private int IndexOf(string? key)
    {
        if (key == null)
            return -1;
        // Positions held by only one of two mismatched arrays are never read.
        var count = Math.Min(keys.Length, values.Length);
        for (var i = 0; i < count; i++)
        {
            if (string.Equals(keys[i], key, StringComparison.OrdinalIgnoreCase))
                return i;
        }
        return -1;
    }
}
