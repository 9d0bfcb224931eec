using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>One bullet of news content.</summary>
public sealed class NewsContentBullet : GameData
{
    public NewsContentBullet(NewsContentBulletMold mold) : base(mold) { }

    public static explicit operator NewsContentBullet?(NewsContentBulletMold? mold) => mold == null ? null : new NewsContentBullet(mold);
}
