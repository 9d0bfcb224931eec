/*
 * Builds the inactive template row for one pact. CreateTemplate lays out the emblem box, the three
 * text lines and the remove button, and stores the parts that differ between pacts in the
 * element's fields. The button's caption is bound to a script key, so its words need no filling
 * per row.
 */
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.UI.Emblems;

namespace Korvath.UI.Panels;

public sealed partial class AlliancePactElement
{
    public const string RemoveButtonKey = "alliance_pact_remove_button";

    /// <summary>
    /// Padding of 12 above and below leaves 150 - 24 = 126, the height given to the lines column.
    /// Its lines take 46 + 40 + 34 = 120, and two gaps of 2 make 124, so a taller line needs a
    /// taller row.
    /// </summary>
    private const float Height = 150f;

    /// <summary>A raised row: the emblem at the left, name, tag and faction over the age line, the end button at the right.</summary>
    public static AlliancePactElement CreateTemplate(SceneObject holder)
    {
        var row = BuildUi.Row("Pact", holder, Height, 20);
        var surface = row.AddComponent<SurfaceImage>();
        (surface.Sprite, surface.Type, surface.Color, surface.RaycastTarget) = (ThemeStyles.SpriteOf(PanelStyle.Row), ImageMode.Sliced, Color.White, false);
        row.GetComponent<HorizontalLayoutGroup>()!.Padding = new LayoutPadding(16, 20, 12, 12);
        var element = row.AddComponent<AlliancePactElement>();
        var emblem = BuildUi.Box("Emblem", row, 120, 120);
        element.emblemElementTransform = emblem.Transform;
        element.emblemElementTemplate = AllianceEmblemElement.CreateTemplate(row, 120);
        // The template is a direct child of the row, so it is switched off to keep it from showing
        // beside the emblem box.
        element.emblemElementTemplate.Owner.SetActive(false);

        var lines = BuildUi.Column("Lines", row, 2);
        BuildUi.Size(lines, -1, 126, 1);
        // Best fit lets a long name shrink from 34 down to 22 within its line.
        var name = BuildUi.Text(lines, "Name", 34);
        (name.Font, name.Color, name.RichText, name.BestFit, name.BestFitMinSize, name.BestFitMaxSize) = (ThemeFonts.Title, ThemeColors.GoldLight, true, true, 22f, 34f);
        BuildUi.Size(name.Owner, -1, 46);
        element.nameText = name;
        var identity = BuildUi.Row("Identity", lines, 40, 10);
        element.factionImage = BuildUi.Picture(identity, "Faction", 36, 36);
        var tag = BuildUi.Text(identity, "Tag", 28);
        (tag.Font, tag.Color, tag.TabularDigits) = (ThemeFonts.Body.Bold, ThemeColors.Text, true);
        BuildUi.Size(tag.Owner, -1, 40, 1);
        element.tagText = tag;
        var time = BuildUi.Text(lines, "Time", 26);
        time.Color = ThemeColors.TextMuted;
        BuildUi.Size(time.Owner, -1, 34);
        element.timeText = time;

        var remove = BuildUi.Button(row, "Remove Pact", ButtonSkins.Danger, 190, 76);
        ScriptCaption.Attach(remove, RemoveButtonKey);
        // Keeps the inner Button, while the caption is attached to the outer one.
        element.removePactButton = remove.Button;
        row.SetActive(false);
        return element;
    }
}
