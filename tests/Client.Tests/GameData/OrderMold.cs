using System.Text.Json;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Gamedata;

/// <summary>
/// A mold of any type name that writes "type/subtype" to a shared list when its "tick" key is applied,
/// from whichever thread builds it.
/// The marker gives each registered type a class of its own, as the store's class map needs.
/// </summary>
internal sealed class OrderMold<TMarker>(string type, List<string> built) : JsonGameMold
{
    public override string type { get; } = type;

    public string? note;

    public override JsonGameMold CloneNew() => new OrderMold<TMarker>(type, built);

    protected override JsonGameMold DoClone() => new OrderMold<TMarker>(type, built) { note = note };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        switch (key)
        {
            case "tick": Record(type + "/" + subtype); break;
            case "note": note = KeyReader.StrictString(value); break;
        }
    }

    private void Record(string entry)
    {
        lock (built)
            built.Add(entry);
    }

    public static void Register(MoldManager store, string type, List<string> built) => store.AddMoldCreator(new Creator(type, built));

    private sealed class Creator(string type, List<string> built) : MoldCreator<OrderMold<TMarker>>(type)
    {
        public override OrderMold<TMarker> Create() => new(type, built);

        public override Type GetMoldClassType() => typeof(OrderMold<TMarker>);

        public override Pellmoor.ClientEngine.Data.GameData? Convert(JsonGameMold? mold) => null;
    }
}
