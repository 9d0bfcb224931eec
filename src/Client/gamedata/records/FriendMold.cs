using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>A friend of the player.</summary>
public sealed class FriendMold : JsonGameMold
{
    public const string MoldType = "friend";

    public FriendMold() : base(MoldType) { }

    public override JsonGameMold CloneNew() => new FriendMold();

    protected override JsonGameMold DoClone() => new FriendMold();

    protected override void OnParseKey(MoldManager store, string key, JsonElement value) { }
}
