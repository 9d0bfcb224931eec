/*
 * Holds compile-time constants only: each is the key under which a region's text is stored, not
 * the text itself, so a caller still has to look it up in the loaded language. Every region has a
 * Name and a Description key. Ashen Reach, Gravemarch, Blackfen, Wyrmspine and Duskmoor also have
 * a NameDeterminer key, and the other five have none. Code that builds running text must therefore
 * choose per region whether a determiner goes before the name.
 */
namespace Korvath.UI.Descriptions;

/// <summary>
/// Text keys of the ten map regions: a name and a description each, and for some the word that stands
/// before the name in running text.
/// </summary>
public static class MapRegionDescriptions
{
    public const string CastrelleName = "region_castrelle_name";
    public const string CastrelleDescription = "region_castrelle_description";
    public const string AshenReachName = "region_ashen_reach_name";
    public const string AshenReachDescription = "region_ashen_reach_description";
    /// <summary>
    /// The determiner is a key of its own, so the bare name can still stand alone, as in a heading.
    /// A value here must match its language entry letter for letter, and as a const it is copied
    /// into calling assemblies when they are compiled.
    /// </summary>
    public const string AshenReachNameDeterminer = "region_ashen_reach_name_determiner";
    public const string SkjarnName = "region_skjarn_name";
    public const string SkjarnDescription = "region_skjarn_description";
    public const string GravemarchName = "region_gravemarch_name";
    public const string GravemarchDescription = "region_gravemarch_description";
    public const string GravemarchNameDeterminer = "region_gravemarch_name_determiner";
    public const string ThornvaleName = "region_thornvale_name";
    public const string ThornvaleDescription = "region_thornvale_description";
    public const string BlackfenName = "region_blackfen_name";
    public const string BlackfenDescription = "region_blackfen_description";
    public const string BlackfenNameDeterminer = "region_blackfen_name_determiner";
    public const string IronhollowName = "region_ironhollow_name";
    public const string IronhollowDescription = "region_ironhollow_description";
    public const string WyrmspineName = "region_wyrmspine_name";
    public const string WyrmspineDescription = "region_wyrmspine_description";
    public const string WyrmspineNameDeterminer = "region_wyrmspine_name_determiner";
    public const string DuskmoorName = "region_duskmoor_name";
    public const string DuskmoorDescription = "region_duskmoor_description";
    public const string DuskmoorNameDeterminer = "region_duskmoor_name_determiner";
    public const string SaltmarshName = "region_saltmarsh_name";
    public const string SaltmarshDescription = "region_saltmarsh_description";
}
