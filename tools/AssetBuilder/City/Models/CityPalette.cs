/*
 * Holds one shared set of named colours for the code that draws the city's meshes. Most are parsed
 * from hex text when the class is first used; a few are taken from ThemeColors and ResourceColors,
 * so those follow the theme when the assets are built again. Classes such as TerrainModels import
 * the names with a static using and write them bare, so a new name here also enters their scope.
 * Light and dark partners are drawn in layers, the dark one as a wider rim or base below the
 * lighter one.
 */
using Korvath.Engine.Maths;
using Korvath.Engine.UI;

namespace Korvath.AssetBuilder.City.Models;

/// <summary>
/// The colours of the city's meshes, in one place: stone greys, timber browns, slate blue and red tile
/// roofs, gold trim for the premium buildings, the plateau's greens and the road's earth. The gold and
/// the resource tones are the theme's own.
/// </summary>
public static class CityPalette
{
    public static readonly Color Stone = Color.FromHex("#A3A9B0");
    /// <summary>
    /// Also the light end of the paving: TerrainModels.Flagstone moves a stone's tone from Paving
    /// up to 60% of the way to this colour.
    /// </summary>
    public static readonly Color StoneLight = Color.FromHex("#C2C6CA");
    public static readonly Color StoneDark = Color.FromHex("#737B86");
    public static readonly Color StoneDeep = Color.FromHex("#545B66");
    public static readonly Color Mortar = Color.FromHex("#8B8F92");
    public static readonly Color Timber = Color.FromHex("#9A6434");
    public static readonly Color TimberDark = Color.FromHex("#6B4424");
    public static readonly Color TimberLight = Color.FromHex("#B98A54");
    public static readonly Color Plaster = Color.FromHex("#E2D6BC");
    public static readonly Color Slate = Color.FromHex("#4D6383");
    public static readonly Color SlateDark = Color.FromHex("#3A4C66");
    public static readonly Color Tile = Color.FromHex("#B0503C");
    public static readonly Color TileDark = Color.FromHex("#8C3C2E");
    public static readonly Color Thatch = Color.FromHex("#C9A45C");
    /// <summary>
    /// Taken from the theme rather than set here, so a change to the theme's gold also recolours
    /// the balls on the alliance banner poles.
    /// </summary>
    public static readonly Color Gold = ThemeColors.Gold;
    public static readonly Color GoldLight = ThemeColors.GoldLight;
    /// <summary>
    /// The metal itself, as on the gate's bands. The colour of the iron resource is Ore, further
    /// down.
    /// </summary>
    public static readonly Color Iron = Color.FromHex("#4C535C");
    public static readonly Color Banner = Color.FromHex("#A8322D");
    public static readonly Color BannerBlue = Color.FromHex("#2F5597");
    public static readonly Color Cloth = Color.FromHex("#D8C8A0");
    public static readonly Color Canvas = Color.FromHex("#E8E0CC");
    public static readonly Color Window = Color.FromHex("#2A2F38");
    public static readonly Color Glow = Color.FromHex("#FFB347");
    public static readonly Color Ember = Color.FromHex("#FF7A2F");
    /// <summary>
    /// Follows the resource's colour, and the shield dome is drawn with it. CrystalDeep is a fixed
    /// hex value, so it has to be matched by hand if the resource's colour changes.
    /// </summary>
    public static readonly Color Crystal = ResourceColors.Gloomore;
    public static readonly Color CrystalDeep = Color.FromHex("#2C8FB8");
    public static readonly Color Arcane = Color.FromHex("#9C6ADE");
    public static readonly Color Water = Color.FromHex("#4E86A8");
    public static readonly Color Grass = Color.FromHex("#6E9A45");
    public static readonly Color GrassLight = Color.FromHex("#86B052");
    public static readonly Color GrassDark = Color.FromHex("#557E37");
    public static readonly Color Meadow = Color.FromHex("#7FA84B");
    public static readonly Color Lowland = Color.FromHex("#4F6E3C");
    public static readonly Color Earth = Color.FromHex("#9C7F58");
    /// <summary>
    /// The rim under both Earth and Road: it shows as the verge of roads, the training yard and the
    /// worn plots, and needs to stay apart from both.
    /// </summary>
    public static readonly Color EarthDark = Color.FromHex("#7A6244");
    public static readonly Color Road = Color.FromHex("#B59A70");
    public static readonly Color Paving = Color.FromHex("#A8A39A");
    /// <summary>
    /// The base under the flagstones, so this and not Mortar is what shows in their joints.
    /// Flagstone also mixes it half and half with Paving for its darker tones.
    /// </summary>
    public static readonly Color PavingDark = Color.FromHex("#8E8A82");
    public static readonly Color Cliff = Color.FromHex("#7E735F");
    public static readonly Color CliffDark = Color.FromHex("#62594A");
    public static readonly Color Leaves = Color.FromHex("#3F7336");
    public static readonly Color LeavesLight = Color.FromHex("#5A8F3E");
    public static readonly Color Pine = Color.FromHex("#2F5E3A");
    public static readonly Color Rock = Color.FromHex("#8D9096");
    public static readonly Color RockDark = Color.FromHex("#6C7077");
    public static readonly Color Skin = Color.FromHex("#D9A47E");
    public static readonly Color Tunic = Color.FromHex("#7C4A3A");
    public static readonly Color TunicBlue = Color.FromHex("#44608C");
    public static readonly Color TunicGreen = Color.FromHex("#5C7440");
    public static readonly Color Armour = Color.FromHex("#8A929C");
    public static readonly Color Dark = Color.FromHex("#2B2F36");
    public static readonly Color Straw = Color.FromHex("#D8BC6A");
    public static readonly Color Food = ResourceColors.Food;
    public static readonly Color Wood = ResourceColors.Wood;
    /// <summary>
    /// Reads ResourceColors.Iron, whereas Iron above is a separate grey.
    /// </summary>
    public static readonly Color Ore = ResourceColors.Iron;
    public static readonly Color Plot = Color.FromHex("#A99A78");
    public static readonly Color PlotEdge = Color.FromHex("#E9DFC7");
    public static readonly Color Scaffold = Color.FromHex("#C79A5B");
    public static readonly Color Bone = Color.FromHex("#E5DCC6");
    public static readonly Color Shadow = Color.FromHex("#1E2228");
}
