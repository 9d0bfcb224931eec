/*
 * Keeps a title's name, grantors, grant time and stats, filled from JSON by OnParseKey. Both
 * grantor ids start at NoGrantor and change only when their key is read. DoClone copies the ids by
 * value but shares the stats array.
 */
using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>A title a player holds, who granted it and the stats it carries.</summary>
public sealed class TitleMold : JsonGameMold, INameable
{
    public const string MoldType = "title";

    /// <summary>The grantor fields hold this when nobody granted the title.</summary>
    public const long NoGrantor = -1;

    public string? name;
    /// <summary>
    /// Without this initial value a missing key would leave 0, which code testing for NoGrantor
    /// would take for a real grantor.
    /// </summary>
    public long granted_by_alliance = NoGrantor;
    public long granted_by_player = NoGrantor;

    /// <summary>Unix seconds.</summary>
    public long granted_ts;

    public StatMold?[]? stats;

    public override string type => MoldType;

    public string? GetName() => name;

    public override JsonGameMold CloneNew() => new TitleMold();

    /// <summary>
    /// Assigns the grantor ids explicitly, so the copy takes the source's values instead of keeping
    /// NoGrantor.
    /// </summary>
    protected override JsonGameMold DoClone() => new TitleMold
    {
        name = name,
        granted_by_alliance = granted_by_alliance,
        granted_by_player = granted_by_player,
        granted_ts = granted_ts,
        stats = stats,
    };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        switch (key)
        {
            case "name": name = KeyReader.StrictString(value); break;
            case "granted_by_alliance": granted_by_alliance = KeyReader.Long(value); break;
            case "granted_by_player": granted_by_player = KeyReader.Long(value); break;
            case "granted_ts": granted_ts = KeyReader.Long(value); break;
            case "stats": stats = KeyReader.List<StatMold>(value, store, isMold); break;
        }
    }
}
