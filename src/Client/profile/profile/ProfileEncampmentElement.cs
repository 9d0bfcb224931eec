/*
 * Fills one outpost row: level and name are written at once, while the picture is set when the
 * sprite request calls back.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.ResourceManager;

namespace Korvath.UI.Panels;

/// <summary>One outpost of the full profile: its structure picture, level out of six and name.</summary>
public sealed class ProfileEncampmentElement : Behaviour
{
    public static string LevelText = "player_profile_level_text";

    public Image? icon;
    public Label? level;
    public Label? cityName;
    public Sprite? harvestOutpost;
    public Sprite? strategicOutpost;

    public void Init(StructureType outpostType, string? cityName, int level)
    {
        if (icon != null)
        {
            // The callback may run after the row is gone, so it keeps the image it was asked for
            // and checks that it still exists.
            var image = icon;
            SpriteResourceManager.GetStructureSprite(outpostType, (_, sprite) =>
            {
                if (!image.IsDestroyed)
                    (image.Sprite, image.Enabled) = (sprite, true);
            });
        }
        if (this.level != null)
            this.level.Text = LevelLine(level);
        if (this.cityName != null)
            this.cityName.Text = Label.Escape(cityName);
    }

    /// <summary>
    /// Level 3 gives the translated text, a white 3 and then /6. The level is not limited here.
    /// </summary>
    public static string LevelLine(int level) =>
        LanguageTexts.Script(LevelText) + "<color=white>" + level.ToString(System.Globalization.CultureInfo.InvariantCulture) + "</color>/6";
}
