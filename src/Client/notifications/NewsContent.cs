using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>The content of a news entry.</summary>
public sealed class NewsContent : GameData
{
    public NewsContent(NewsContentMold mold) : base(mold) { }

    public static explicit operator NewsContent?(NewsContentMold? mold) => mold == null ? null : new NewsContent(mold);
}
