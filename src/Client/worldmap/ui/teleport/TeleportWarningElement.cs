/*
 * Builds a bulleted, wrapping text row as an inactive template and spawns filled, active copies of
 * it; the bullet's colour is set in the template, so a list with another colour needs a template
 * of its own.
 */
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Panels;

namespace Korvath.UI.WorldMap;

/// <summary>One line of a warning list, behind a bullet.</summary>
public sealed class TeleportWarningElement : Behaviour
{
    public Label? infoLabel;

    public static TeleportWarningElement CreateTemplate(SceneObject holder, Korvath.Engine.Maths.Color bullet)
    {
        var row = BuildUi.Row("Warning Element", holder, 64, 14);
        var element = row.AddComponent<TeleportWarningElement>();
        BuildUi.Badge(row, "Bullet", 18, bullet);
        element.infoLabel = BuildUi.Text(row, "Info", ThemeMetrics.SmallSize, TextAlignment.MiddleLeft, wrap: true);
        BuildUi.Size(element.infoLabel.Owner, -1, 64, 1);
        row.SetActive(false);
        return element;
    }

    /// <summary>A copy of the line template under the list, showing the text.</summary>
    public static TeleportWarningElement Spawn(TeleportWarningElement template, Transform parent, string text)
    {
        var element = SceneObject.Instantiate(template, parent.Owner);
        if (element.infoLabel != null)
            element.infoLabel.Text = text;
        // The template was switched off when it was made, so its copy has to be switched on here;
        // the text goes in first so that the row appears already filled.
        element.Owner.SetActive(true);
        return element;
    }
}
