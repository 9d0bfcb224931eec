using Korvath.Engine.Maths;
using Korvath.Engine.UI;
using Korvath.UI.ResourceManager;

namespace Korvath.UI.Troops;

/// <summary>The shared looks of the troop screens: the locked (grey) material and the alternating stat rows.</summary>
internal static class TroopLooks
{
    private static readonly UiMaterial fallbackGrayscale = new("grayscaleMaterial", desaturate: true);

    /// <summary>Stat rows alternate between these two backgrounds, starting with the clear one.</summary>
    public static readonly Color RowColorA = Color.Clear;
    public static readonly Color RowColorB = ThemeColors.Backdrop;

    /// <summary>The scene's grey-scale material, which marks what the player has not unlocked.</summary>
    public static UiMaterial Grayscale => SceneResourceManager.Instance?.TextureResourceManager?.GrayscaleMaterial ?? fallbackGrayscale;

    public static Color Row(bool colorA) => colorA ? RowColorA : RowColorB;
}
