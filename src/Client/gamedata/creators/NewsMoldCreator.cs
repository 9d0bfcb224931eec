/*
 * Creates blank NewsMold objects and converts a general mold to News through NewsMold.
 */
using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class NewsMoldCreator() : MoldCreator<NewsMold>(NewsMold.MoldType)
{
    public override NewsMold Create() => new();

    public override GameData? Convert(JsonGameMold? mold) => (News?)(NewsMold?)mold;
}
