namespace Korvath.Engine.Gallery;

/// <summary>The symbols the gallery draws on badges and icon buttons (from the fallback font, until the icon set arrives).</summary>
internal static class GalleryGlyphs
{
    public const string Battle = "\u2694";
    public const string Mail = "\u2709";
    public const string Settings = "\u2699";
    public const string Quests = "\u2605";
    public const string Alliance = "\u2691";
    public const string Crown = "\u265B";
    public const string Food = "\u2766";
    public const string Wood = "\u2663";
    public const string Stone = "\u25C6";
    public const string Iron = "\u2692";
    public const string Coins = "\u272A";
    public const string Gloomore = "\u2727";
    public const string Lightning = "\u26A1";
    public const string Check = "\u2713";
    public const string Cross = "\u2715";

    public const string All = Battle + Mail + Settings + Quests + Alliance + Crown + Food + Wood + Stone + Iron + Coins + Gloomore
        + Lightning + Check + Cross + "\u2013\u2192\u00B7";
}
