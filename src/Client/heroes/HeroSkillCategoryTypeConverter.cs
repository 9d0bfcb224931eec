/*
 * Translates between a hero's two skill trees and the category subtypes found in mold data, with
 * one overload for each direction. Both switches share the same two constants, so a round trip
 * gives back the starting value, while a null, unknown or differently cased subtype throws.
 */
namespace Korvath.Data;

/// <summary>The skill trees and their category subtypes.</summary>
public static class HeroSkillCategoryTypeConverter
{
    /// <summary>
    /// HeroUtils.ValidateUpgrade compares a mold's category with this constant directly, so there
    /// an unknown category raises no exception.
    /// </summary>
    public const string GeneralSubtype = "category1";
    public const string VanquishSubtype = "category2";

    /// <exception cref="ArgumentException">The subtype names neither tree.</exception>
    public static HeroSkillCategoryType Get(string? subtype) => subtype switch
    {
        GeneralSubtype => HeroSkillCategoryType.General,
        VanquishSubtype => HeroSkillCategoryType.Vanquish,
        _ => throw new ArgumentException("Hero skill category subtype [" + subtype + "] is not mapped to a category!"),
    };

    /// <exception cref="ArgumentException">The value is neither tree.</exception>
    public static string Get(HeroSkillCategoryType type) => type switch
    {
        HeroSkillCategoryType.General => GeneralSubtype,
        HeroSkillCategoryType.Vanquish => VanquishSubtype,
        _ => throw new ArgumentException("Hero skill category type [" + type + "] is not mapped to a category subtype!"),
    };
}
