/*
 * Records a rank, the leaderboard number, the ranked value and a timestamp, filled from JSON by
 * OnParseKey. Rank and value are read separately; neither is computed from the other.
 */
using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>A position on one leaderboard.</summary>
public sealed class ToplistPositionMold : JsonGameMold
{
    public const string MoldType = "toplist_position";

    /// <summary>Number of the leaderboard.</summary>
    public int toplist;

    /// <summary>The value ranked.</summary>
    public double value;

    public int position;
    public long timestamp;

    public override string type => MoldType;

    public override JsonGameMold CloneNew() => new ToplistPositionMold();

    /// <summary>
    /// No parameter hides the field in this method, so the right-hand value is the source's number.
    /// </summary>
    protected override JsonGameMold DoClone() => new ToplistPositionMold
    {
        toplist = toplist,
        value = value,
        position = position,
        timestamp = timestamp,
    };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        switch (key)
        {
            case "toplist": toplist = KeyReader.StrictInt(value); break;
            // The parameter is also called value and hides the field, so "this." is needed to
            // reach the double; the argument is still the JSON element.
            case "value": this.value = KeyReader.Double(value); break;
            case "position": position = KeyReader.StrictInt(value); break;
            case "timestamp": timestamp = KeyReader.Long(value, warn: true); break;
        }
    }
}
