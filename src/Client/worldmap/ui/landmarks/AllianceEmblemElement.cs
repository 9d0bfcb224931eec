using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;

namespace Korvath.UI.WorldMap;

/// <summary>An alliance's banner: a shield in the colour its packed icon picks, with the alliance's initial.</summary>
public sealed class AllianceEmblemElement : Behaviour
{
    private static readonly Color[] Colours =
    [
        ThemeColors.Info, ThemeColors.Danger, ThemeColors.Success, ThemeColors.Premium, ThemeColors.Gold,
        ResourceColors.Wood, ResourceColors.Iron, ResourceColors.Gloomore,
    ];

    public Image? shieldImage;
    public Label? initialText;

    public int Icon { get; private set; }

    public void SetEmblem(int packedIcon, string? tag = null)
    {
        Icon = packedIcon;
        if (shieldImage != null)
            shieldImage.Color = Colours[(int)((uint)packedIcon % Colours.Length)];
        if (initialText != null)
            initialText.Text = string.IsNullOrEmpty(tag) ? string.Empty : tag[..1].ToUpperInvariant();
    }
}
