using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A translation of a chat line.</summary>
public sealed class Translation : GameData
{
    public Translation(TranslationMold mold) : base(mold) { }

    public static explicit operator Translation?(TranslationMold? mold) => mold == null ? null : new Translation(mold);
}
