/*
 * Builds the realm map's shared materials once, as static fields, and hands them out by name. A
 * template part carries a material name as text; Named looks it up in a dictionary over these
 * fields, and WorldMapArt puts the result on the part's renderer as its shared material. A name
 * thus gives the same instance each time, so a colour or property changed on one shows on
 * everything drawn with it. Theme colours are read when the class is first initialised, and a
 * later theme change does not reach them.
 */
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering3D;
using Korvath.Engine.UI;

namespace Korvath.Data;

/// <summary>
/// The materials the realm map draws with. Its meshes carry their colours per vertex, so one white lit
/// material serves the ground, the buildings and the figures; the city's ground tile takes its region's
/// tint; the march ribbons, domes and marks take the theme's relation colours.
/// </summary>
public static class WorldMapMaterials
{
    /// <summary>
    /// The key under which the dissolve strength is stored; code that drives the effect must use
    /// this same string.
    /// </summary>
    public const string DissolveProperty = "_DissolveStrength";

    public static readonly Material Solid = new(ShaderProgram.Lit, "World Solid");
    public static readonly Material GroundGrass = new(ShaderProgram.Lit, "World Ground Grass") { Color = Color.FromHex("#8FB35A") };
    public static readonly Material GroundSnow = new(ShaderProgram.Lit, "World Ground Snow") { Color = Color.FromHex("#E4E9EE") };
    public static readonly Material GroundWasteland = new(ShaderProgram.Lit, "World Ground Wasteland") { Color = Color.FromHex("#8B7F70") };
    /// <summary>
    /// Alone here in starting with a dissolve strength set, through Dissolving.
    /// </summary>
    public static readonly Material Figure = Dissolving(new Material(ShaderProgram.Lit, "World Figure"));
    public static readonly Material Banner = new(ShaderProgram.Lit, "World Banner");
    /// <summary>
    /// The colour's alpha is paired with Transparent in each see-through material here; change both
    /// together when making one opaque.
    /// </summary>
    public static readonly Material Shield = new(ShaderProgram.Unlit, "World Shield") { Color = ThemeColors.Info.WithAlpha(0.28f), Transparent = true };
    public static readonly Material ScoutShield = new(ShaderProgram.Unlit, "World Scout Shield") { Color = ThemeColors.Premium.WithAlpha(0.26f), Transparent = true };
    public static readonly Material AbdicationShield = new(ShaderProgram.Unlit, "World Abdication Shield") { Color = ThemeColors.Gold.WithAlpha(0.26f), Transparent = true };
    public static readonly Material MarchHostile = Ribbon("World March Hostile", ThemeColors.Danger);
    public static readonly Material MarchFriendly = Ribbon("World March Friendly", ThemeColors.Info);
    public static readonly Material MarchNeutral = Ribbon("World March Neutral", ThemeColors.Gold);
    public static readonly Material MarchReturn = Ribbon("World March Return", ThemeColors.TextMuted);
    public static readonly Material TargetDot = new(ShaderProgram.Unlit, "World Target Dot") { Color = ThemeColors.GoldLight };
    public static readonly Material Selection = new(ShaderProgram.Unlit, "World Selection") { Color = ThemeColors.Gold };
    public static readonly Material Shadow = new(ShaderProgram.Unlit, "World Shadow") { Color = Color.FromHex("#000000").WithAlpha(0.4f), Transparent = true };
    public static readonly Material Glow = new(ShaderProgram.Unlit, "World Glow");
    public static readonly Material Fog = new(ShaderProgram.Unlit, "World Fog") { Color = ThemeColors.Backdrop.WithAlpha(0.7f), Transparent = true };
    public static readonly Material RegionTitle = new(ShaderProgram.Unlit, "World Region Title") { Transparent = true };

    /// <summary>
    /// Must stay below the material fields: static initialisers run from top to bottom, so an entry
    /// placed above its field would hold null. Keys match by exact case and lack the "World" prefix
    /// of the materials' own names: "MarchHostile" finds "World March Hostile", while
    /// "marchHostile" falls back to Solid. A new field needs an entry here before templates can
    /// name it.
    /// </summary>
    private static readonly Dictionary<string, Material> named = new(StringComparer.Ordinal)
    {
        ["Solid"] = Solid, ["GroundGrass"] = GroundGrass, ["GroundSnow"] = GroundSnow, ["GroundWasteland"] = GroundWasteland,
        ["Figure"] = Figure, ["Banner"] = Banner, ["Shield"] = Shield, ["ScoutShield"] = ScoutShield, ["AbdicationShield"] = AbdicationShield,
        ["MarchHostile"] = MarchHostile, ["MarchFriendly"] = MarchFriendly, ["MarchNeutral"] = MarchNeutral, ["MarchReturn"] = MarchReturn,
        ["TargetDot"] = TargetDot, ["Selection"] = Selection, ["Shadow"] = Shadow, ["Glow"] = Glow, ["Fog"] = Fog, ["RegionTitle"] = RegionTitle,
    };

    /// <summary>
    /// The live dictionary behind a read-only type, not a copy; its materials can still be changed.
    /// </summary>
    public static IReadOnlyDictionary<string, Material> All => named;

    /// <summary>The material a template names; Solid for a name it does not know.</summary>
    public static Material Named(string? name) => name != null && named.TryGetValue(name, out var material) ? material : Solid;

    // The ribbon is drawn a little see-through, so the ground reads under a busy path.
    private static Material Ribbon(string name, Color colour) => new(ShaderProgram.Unlit, name) { Color = colour.WithAlpha(0.85f), Transparent = true };

    /// <summary>
    /// Changes the material it is given and returns that same instance, so it can wrap a
    /// constructor inside a field initialiser.
    /// </summary>
    private static Material Dissolving(Material material)
    {
        material.SetFloat(DissolveProperty, 0);
        return material;
    }
}
