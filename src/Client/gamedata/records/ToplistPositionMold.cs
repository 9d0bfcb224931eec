using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>A position in a leaderboard.</summary>
public sealed class ToplistPositionMold : JsonGameMold
{
    public const string MoldType = "toplist_position";

    public ToplistPositionMold() : base(MoldType) { }

    public override JsonGameMold CloneNew() => new ToplistPositionMold();

    protected override JsonGameMold DoClone() => new ToplistPositionMold();

    protected override void OnParseKey(MoldManager store, string key, JsonElement value) { }
}
