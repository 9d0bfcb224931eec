/*
 * Creates blank NewsContentMold objects and converts to NewsContent; a different mold type fails
 * the cast.
 */
using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class NewsContentMoldCreator() : MoldCreator<NewsContentMold>(NewsContentMold.MoldType)
{
    public override NewsContentMold Create() => new();

    public override GameData? Convert(JsonGameMold? mold) => (NewsContent?)(NewsContentMold?)mold;
}
