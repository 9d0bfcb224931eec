/*
 * Stores one pair of strings, both null until OnParseKey meets the JSON members named "key" and
 * "value".
 */
using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>A key and value pair of game data.</summary>
public sealed class DataMold : JsonGameMold
{
    public const string MoldType = "data";

    public string? key;
    public string? value;

    public override string type => MoldType;

    public override JsonGameMold CloneNew() => new DataMold();

    protected override JsonGameMold DoClone() => new DataMold { key = key, value = value };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        switch (key)
        {
            // The parameters hide the fields of the same names; without "this." the assignment
            // would go to the parameter and the field would stay null.
            case "key": this.key = KeyReader.StrictString(value); break;
            case "value": this.value = KeyReader.StrictString(value); break;
        }
    }
}
