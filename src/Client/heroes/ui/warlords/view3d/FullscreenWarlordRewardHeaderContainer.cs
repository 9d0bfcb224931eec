/*
 * Shows the title of the reward screen and the emblem above it. Init turns the objective's subtype
 * into a title through HeaderText, which picks one of three language keys. CreateTemplate builds
 * the objects and stores the emblem in icon, whose transform the reward panel passes to the tile
 * drop as the starting point.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.ResourceManager;
using Korvath.Utils;

namespace Korvath.UI.Panels;

/// <summary>The reveal's title and the emblem the reward tiles fly out of.</summary>
public sealed class FullscreenWarlordRewardHeaderContainer : Behaviour
{
    public const string ChapterHeaderKey = "warlord_reward_header";
    public const string AllianceJoinedHeaderKey = "warlord_reward_alliance_joined_header";
    public const string QuestCompleteHeaderKey = "warlord_reward_quest_complete_header";
    public const string AllianceJoinSubtype = "objective_key_alliance_join";

    /// <summary>
    /// Subtypes must match exactly to get the chapter title; one that is not listed here falls
    /// through to the alliance or quest title.
    /// </summary>
    private static readonly HashSet<string> ChapterSubtypes =
    [
        "objective_chapter_tutorial", "objective_chapter_1", "objective_chapter_2", "objective_chapter_3", "objective_chapter_4", "objective_chapter_5",
    ];

    public Label? headerText;
    public Image? icon;

    /// <summary>A story chapter names itself in the header; joining an alliance and any other quest have their own.</summary>
    public void Init(string? objectiveSubtype)
    {
        if (headerText != null)
            headerText.Text = HeaderText(objectiveSubtype);
    }

    /// <summary>
    /// A null subtype ends at the quest title, as do subtypes that are neither a chapter nor the
    /// alliance objective.
    /// </summary>
    public static string HeaderText(string? objectiveSubtype)
    {
        if (objectiveSubtype != null && ChapterSubtypes.Contains(objectiveSubtype))
        {
            // A chapter without a description gives an empty name, and the title is still
            // formatted.
            var chapter = DescriptionResourceManager.GetChapter(objectiveSubtype)?.Header ?? string.Empty;
            // Only the chapter's name is put in capitals here, and the surrounding text keeps its
            // own case; the other two titles are capitalised whole.
            return StringUtils.SafeFormat(LanguageTexts.Script(ChapterHeaderKey), LanguageTexts.Upper(chapter));
        }
        var key = objectiveSubtype == AllianceJoinSubtype ? AllianceJoinedHeaderKey : QuestCompleteHeaderKey;
        return LanguageTexts.Upper(LanguageTexts.Script(key));
    }

    public static FullscreenWarlordRewardHeaderContainer CreateTemplate(SceneObject parent)
    {
        // The names "Header Container" and "Emblem" are part of the path by which StageGraph finds
        // the emblem to scale. Renaming either one here means changing that path too.
        var root = BuildUi.Column("Header Container", parent, 12);
        var header = root.AddComponent<FullscreenWarlordRewardHeaderContainer>();
        var emblem = BuildUi.Box("Emblem", root, -1, 150);
        var badge = ThemeWidgets.Badge(emblem, BadgeShape.Shield, ThemeColors.Gold, 144);
        var rect = badge.RectTransform;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.AnchoredPosition) = (new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero);
        header.icon = badge;
        var glyph = UiFactory.Label(badge.Owner, "\u2605", 80);
        (glyph.Owner.Name, glyph.Color, glyph.Alignment) = ("Glyph", ThemeColors.TextDark, TextAlignment.MiddleCenter);
        UiFactory.Stretch(glyph.RectTransform);
        // Best fit with a minimum size of 36 lets a long chapter name shrink from 60 to stay
        // inside the title's box.
        header.headerText = BuildUi.Text(root, "Title", 60, TextAlignment.MiddleCenter);
        (header.headerText.Font, header.headerText.Color, header.headerText.BestFit, header.headerText.BestFitMinSize) = (ThemeFonts.Title, ThemeColors.Gold, true, 36);
        BuildUi.Size(header.headerText.Owner, -1, 72);
        return header;
    }
}
