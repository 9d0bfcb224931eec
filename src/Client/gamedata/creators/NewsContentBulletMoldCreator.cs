/*
 * Creates blank NewsContentBulletMold objects and converts to NewsContentBullet, narrowing the
 * general mold to its concrete type beforehand.
 */
using Korvath.Data;

namespace Pellmoor.ClientEngine.Data;

public sealed class NewsContentBulletMoldCreator() : MoldCreator<NewsContentBulletMold>(NewsContentBulletMold.MoldType)
{
    public override NewsContentBulletMold Create() => new();

    public override GameData? Convert(JsonGameMold? mold) => (NewsContentBullet?)(NewsContentBulletMold?)mold;
}
