/*
 * Makes empty AllianceCacheLevelMold objects for its MoldType key and turns a general mold into
 * AllianceCacheLevel by two casts.
 */
using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class AllianceCacheLevelMoldCreator() : MoldCreator<AllianceCacheLevelMold>(AllianceCacheLevelMold.MoldType)
{
    public override AllianceCacheLevelMold Create() => new();

    public override GameData? Convert(JsonGameMold? mold) => (AllianceCacheLevel?)(AllianceCacheLevelMold?)mold;
}
