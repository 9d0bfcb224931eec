using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>A player whom the current player has blocked.</summary>
public sealed class BlockedPlayerMold : JsonGameMold
{
    public const string MoldType = "blocked_player";

    public BlockedPlayerMold() : base(MoldType) { }

    public override JsonGameMold CloneNew() => new BlockedPlayerMold();

    protected override JsonGameMold DoClone() => new BlockedPlayerMold();

    protected override void OnParseKey(MoldManager store, string key, JsonElement value) { }
}
