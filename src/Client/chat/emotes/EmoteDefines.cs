namespace Korvath.Data;

/// <summary>The faction emotes' codes and the names of their sprites in the emote sprite set.</summary>
public static class EmoteDefines
{
    public const string UndividedTag = ":undivided:";
    public const string VharoxTag = ":vharox:";
    public const string MorbaskTag = ":morbask:";
    public const string VelisseTag = ":velisse:";
    public const string YsmerathTag = ":ysmerath:";

    /// <summary>The sprite set the emote sprites live in.</summary>
    public const string SpriteSet = "Emotes";

    public static string GetFactionIconName(FactionType faction) => faction switch
    {
        FactionType.RovuzUndivided => "Undivided_Emote",
        FactionType.Vharox => "Vharox_Emote",
        FactionType.Ysmerath => "Ysmerath_Emote",
        FactionType.Morbask => "Morbask_Emote",
        FactionType.Velisse => "Velisse_Emote",
        _ => "Ysmerath_Emote",
    };

    /// <summary>The rich-text tag that draws a sprite of the emote set.</summary>
    public static string SpriteTag(string spriteName) => "<sprite=\"" + SpriteSet + "\" name=\"" + spriteName + "\">";
}
