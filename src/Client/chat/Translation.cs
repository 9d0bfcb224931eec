using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>One server-made translation of a line or message.</summary>
public sealed class Translation : GameData
{
    public Translation(string? type, string? subtype) : base(type, subtype) { }

    public Translation(TranslationMold mold) : base(mold)
    {
        Content = mold.content;
        Language = mold.language;
    }

    public string? Content { get; set; }

    /// <summary>The language code of <see cref="Content"/>.</summary>
    public string? Language { get; set; }

    public static explicit operator Translation?(TranslationMold? mold) => mold == null ? null : new Translation(mold);
}
