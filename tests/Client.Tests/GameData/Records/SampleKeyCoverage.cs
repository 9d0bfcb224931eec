/*
 * Records which keys the molds JSON writes, so a test can compare them with the keys the records
 * read. The constructor uses the key tables and reflection on the mold classes to learn which keys
 * hold nested records; Walk then goes through the file, and Visit and WalkRecord call each other
 * down the nesting. Read Seen only after Walk, since it starts empty and Walk fills it.
 */
using System.Text.Json;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Gamedata.Records;

/// <summary>
/// The (type, key) pairs the sample molds file writes, found by walking each type's base and subtypes
/// and every nested record the key tables know the type of.
/// </summary>
internal sealed class SampleKeyCoverage
{
    private readonly MoldManager store;
    private readonly Dictionary<(string Type, string Key), string> nestedTypes = [];

    public SampleKeyCoverage(MoldManager store, IEnumerable<KeyTable> tables)
    {
        this.store = store;
        foreach (var (type, key, field, _) in tables.SelectMany(table => table.Rows))
        {
            var moldClass = store.CreateMold(type)!.GetType();
            // Keys whose field has no nested class stay out of the map, so Visit notes them and
            // goes no deeper.
            if (RecordParsing.NestedClass(moldClass.GetField(field)!) is { } nested)
                nestedTypes[(type, key)] = store.GetType(nested)!;
        }
    }

    public HashSet<(string Type, string Key)> Seen { get; } = [];

    public void Walk(JsonElement moldsFile)
    {
        foreach (var type in moldsFile.EnumerateObject())
        {
            foreach (var member in type.Value.EnumerateObject())
            {
                // The subtypes marker is not noted as a key; the records below it count under the
                // same type name as the base.
                if (member.NameEquals(BaseMoldReader.subtypesIdentifier))
                {
                    foreach (var subtype in member.Value.EnumerateObject())
                        WalkRecord(type.Name, subtype.Value);
                }
                else
                {
                    Visit(type.Name, member);
                }
            }
        }
    }

    private void WalkRecord(string type, JsonElement record)
    {
        // Null and scalar values are passed over, as EnumerateObject throws on anything but an
        // object.
        if (record.ValueKind != JsonValueKind.Object)
            return;
        foreach (var member in record.EnumerateObject())
            Visit(type, member);
    }

    private void Visit(string type, JsonProperty member)
    {
        Seen.Add((type, member.Name));
        if (!nestedTypes.TryGetValue((type, member.Name), out var nested))
            return;
        if (member.Value.ValueKind == JsonValueKind.Array)
        {
            foreach (var element in member.Value.EnumerateArray())
                WalkRecord(nested, element);
        }
        else
        {
            WalkRecord(nested, member.Value);
        }
    }
}
