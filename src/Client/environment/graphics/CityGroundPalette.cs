/*
 * Holds the fixed colours that the terrain functions blend by noise and the mesh builders give to
 * paths, trees and boulders. Several serve more than one piece, so changing one shifts them
 * together: GrassDark, for example, tints both the plateau and the cliffs' upper lip.
 */
using Korvath.Engine.Maths;

namespace Korvath.Graphics;

/// <summary>The colours of the city's ground, in one place: grass, paths and stone of the plateau, rock of its cliffs, the country below.</summary>
internal static class CityGroundPalette
{
    public static readonly Color Grass = Color.FromHex("#4F9E47");
    public static readonly Color GrassLight = Color.FromHex("#67B552");
    public static readonly Color GrassDark = Color.FromHex("#3F8840");
    public static readonly Color Path = Color.FromHex("#B89C6A");
    public static readonly Color Paving = Color.FromHex("#ABA69C");
    public static readonly Color PavingDark = Color.FromHex("#8C877F");
    public static readonly Color Rock = Color.FromHex("#8B8478");
    public static readonly Color RockDark = Color.FromHex("#6C665E");
    public static readonly Color Lowland = Color.FromHex("#47934A");
    public static readonly Color LowlandDark = Color.FromHex("#357A42");
    public static readonly Color Fields = Color.FromHex("#9DAE55");
    /// <summary>
    /// Reaches the screen as the lake material's colour, not through the mesh's own colouring.
    /// </summary>
    public static readonly Color Water = Color.FromHex("#3E7FB8");
    /// <summary>
    /// Tints the wooded patches of the lowland ground as well as the trees, which keeps the two
    /// matching.
    /// </summary>
    public static readonly Color Leaves = Color.FromHex("#2F6E3A");
    public static readonly Color LeavesLight = Color.FromHex("#3F8544");
    public static readonly Color Bark = Color.FromHex("#7A5634");
    public static readonly Color Boulder = Color.FromHex("#9A958C");
}
