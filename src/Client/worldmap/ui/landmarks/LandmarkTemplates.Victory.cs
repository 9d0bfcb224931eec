/*
 * Builds the victory overlay as a tree of scene objects and returns the component that keeps
 * references to its changeable parts. VictoryPanel stacks five rows in one centred column and
 * stores flags, images, labels and buttons in the panel's fields as it makes them. Pennant draws a
 * single flag and is called four times, twice for each side of the portrait. The portrait and
 * faction flag get no picture here and the lord label no text, so those fields are what later code
 * has to fill. The tree is returned inactive, and showing it is left to the caller.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Panels;
using static Korvath.UI.WorldMap.MapCardTexts;

namespace Korvath.UI.WorldMap;

internal static partial class LandmarkTemplates
{
    /// <summary>The full-screen celebration: a crowned title over the viewer's portrait between two pairs of flags, the lord title and the landmark's flag, then the two buttons.</summary>
    public static LandmarkVictoryPanel VictoryPanel(SceneObject holder)
    {
        var root = UiFactory.Create("Landmark Victory Panel", holder);
        UiFactory.Stretch(root.RectTransform!);
        var panel = root.AddComponent<LandmarkVictoryPanel>();
        // With every row showing, the heights are 140 + 64 + 420 + 96 + 120 = 840, and four gaps
        // of 28 bring the stack to 952 before padding. Check that sum against the screen before
        // enlarging a row.
        var column = BuildUi.Column("Column", root, 28, new LayoutPadding(40, 40, 220, 120));
        UiFactory.Stretch(column.RectTransform!);
        column.GetComponent<VerticalLayoutGroup>()!.ChildAlignment = ChildAlignment.MiddleCenter;

        var title = Scripted(BuildUi.Text(column, "Victory Title", ThemeMetrics.TitleSize + 32, TextAlignment.MiddleCenter), VictoryTitleKey, "Victory");
        (title.Font, title.Color) = (ThemeFonts.Title, ThemeColors.GoldLight);
        BuildUi.Size(title.Owner, -1, 140);
        var ascendral = BuildUi.Row("Ascendral", column, 64, 0, ChildAlignment.MiddleCenter);
        var ascendralText = Scripted(BuildUi.Text(ascendral, "Ascendral Label", ThemeMetrics.HeadingSize - 4, TextAlignment.MiddleCenter), VictoryAscendralKey, "Ruler of the realm");
        (ascendralText.Font, ascendralText.Color) = (ThemeFonts.Title, ThemeColors.Premium);
        BuildUi.Size(ascendralText.Owner, -1, 64, 1);
        // The field takes the whole row, not the text inside it, so switching it off also gives
        // its 64 units and one gap back to the column.
        panel.ascendralLabel = ascendral;

        // The three boxes need 200 + 360 + 200 plus two gaps of 20, which is 800 across.
        var stage = BuildUi.Row("Stage", column, 420, 20, ChildAlignment.MiddleCenter);
        var left = BuildUi.Box("Flags Left", stage, 200, 400);
        var centre = BuildUi.Box("Portrait", stage, 360, 360);
        var right = BuildUi.Box("Flags Right", stage, 200, 400);
        // Both pennants of a side stretch over the same box, so they overlap instead of standing
        // side by side. They are kept in separate fields so that either can be switched without
        // the other.
        panel.chosenFlagLeft = Pennant(left, "Chosen Flag", ThemeColors.Premium);
        panel.landmarkFlagLeft = Pennant(left, "Landmark Flag", ThemeColors.Danger);
        panel.chosenFlagRight = Pennant(right, "Chosen Flag", ThemeColors.Premium);
        panel.landmarkFlagRight = Pennant(right, "Landmark Flag", ThemeColors.Danger);
        var glow = ThemeWidgets.Badge(centre, BadgeShape.Circle, ThemeColors.Gold, 360);
        UiFactory.Stretch(glow.RectTransform);
        var portrait = UiFactory.Create("Player Portrait", centre).AddComponent<Image>();
        // The inset of 28 leaves a portrait of 360 - 56 = 304, so the gold circle made before it
        // shows as a rim.
        UiFactory.Stretch(portrait.RectTransform, 28);
        (portrait.PreserveAspect, portrait.RaycastTarget, portrait.Enabled) = (true, false, false);
        panel.playerPortrait = portrait;
        var flag = UiFactory.Create("Faction Flag", centre).AddComponent<Image>();
        // The anchor is the bottom edge of the portrait box and the pivot is the flag's own
        // centre, so 70 of its 140 units hang below the box.
        var flagRect = flag.RectTransform;
        (flagRect.AnchorMin, flagRect.AnchorMax, flagRect.Pivot, flagRect.AnchoredPosition, flagRect.SizeDelta) = (new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(140, 140));
        (flag.PreserveAspect, flag.RaycastTarget, flag.Enabled) = (true, false, false);
        panel.factionFlag = flag;

        panel.lordLabel = BuildUi.Text(column, "Lord Label", ThemeMetrics.HeadingSize, TextAlignment.MiddleCenter);
        (panel.lordLabel.Font, panel.lordLabel.Color) = (ThemeFonts.Title, ThemeColors.Gold);
        BuildUi.Size(panel.lordLabel.Owner, -1, 96);
        var buttons = BuildUi.Row("Buttons", column, 120, 32, ChildAlignment.MiddleCenter);
        var report = BuildUi.Button(buttons, "Battle Report", ButtonSkins.Secondary, 420, 120);
        report.SetText("Battle report");
        Scripted((Label)report.label!, VictoryReportKey, "Battle report");
        panel.battleReportButton = report.Button;
        var carryOn = BuildUi.Button(buttons, "Continue", ButtonSkins.Primary, 420, 120);
        carryOn.SetText("Continue");
        Scripted((Label)carryOn.label!, VictoryContinueKey, "Continue");
        panel.cancelButton = carryOn.Button;
        // Switched off last, once every field above has been assigned.
        root.SetActive(false);
        return panel;
    }

    // A hanging banner on a gold pole: the capital's in violet with a star, a landmark's in red with a lozenge.
    private static SceneObject Pennant(SceneObject parent, string name, Engine.Maths.Color colour)
    {
        // The colour also picks the glyph: Premium gives the star, and any other colour gives the
        // lozenge. Passing a new colour for the chosen flag would therefore change its mark too.
        var root = UiFactory.Create(name, parent);
        UiFactory.Stretch(root.RectTransform!);
        var pole = UiFactory.Create("Pole", root).AddComponent<Image>();
        // The anchors run from bottom to top, so the zero in the size means full parent height: 12
        // by 400 in the flag boxes above.
        var poleRect = pole.RectTransform;
        (poleRect.AnchorMin, poleRect.AnchorMax, poleRect.SizeDelta) = (new Vector2(0.5f, 0), new Vector2(0.5f, 1), new Vector2(12, 0));
        (pole.Color, pole.RaycastTarget) = (ThemeColors.Gold, false);
        var cloth = ThemeWidgets.Badge(root, BadgeShape.Shield, colour, 170);
        cloth.Owner.Name = "Cloth";
        var clothRect = cloth.RectTransform;
        (clothRect.AnchorMin, clothRect.AnchorMax, clothRect.Pivot, clothRect.AnchoredPosition) = (new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -30));
        var mark = BuildUi.Text(cloth.Owner, "Mark", 88, TextAlignment.MiddleCenter);
        (mark.Text, mark.Color, mark.Font) = (colour == ThemeColors.Premium ? "\u2605" : "\u2666", ThemeColors.GoldLight, ThemeFonts.Fallback);
        UiFactory.Stretch(mark.RectTransform);
        return root;
    }
}
