/*
 * Returns a new RealmMold from each Create call and casts general molds to Realm.
 */
using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class RealmMoldCreator() : MoldCreator<RealmMold>(RealmMold.MoldType)
{
    public override RealmMold Create() => new();

    public override GameData? Convert(JsonGameMold? mold) => (Realm?)(RealmMold?)mold;
}
