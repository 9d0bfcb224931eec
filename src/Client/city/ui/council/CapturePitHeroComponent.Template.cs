/*
 * Builds the prisoner card as an inactive template and fills the widget fields that the rest of
 * the class reads. CreateTemplate puts the component on the card first, then Facts, Countdown and
 * Actions run on that instance and store their labels, bar and buttons in it. Init and
 * RefreshTimer use most of these fields without a null check, so each one has to be assigned here
 * before a card is initialised.
 */
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class CapturePitHeroComponent
{
    /// <summary>
    /// Text keys, not display text. The release time and the execution hint are attached while the
    /// template is built; the level and button keys are looked up when Init fills a card.
    /// </summary>
    public const string levelCaption = "level_text";
    public const string releaseTimeCaption = "capture_pit_release_time_text";
    public const string executionHint = "capture_pit_execution_level_hint";
    public const string renameCaption = "capture_pit_rename_button";
    public const string executeCaption = "capture_pit_execute_button";
    public const string releaseCaption = "capture_pit_release_button";

    /// <summary>A card: the portrait beside the name, level and captor, the release countdown, then the three actions.</summary>
    public static CapturePitHeroComponent CreateTemplate(SceneObject holder)
    {
        var card = BuildUi.Card("Prisoner", holder);
        var row = card.AddComponent<CapturePitHeroComponent>();
        var top = BuildUi.Row("Portrait And Facts", card, 176, 24);
        row.heroPortrait = Portrait(top);
        row.Facts(top);
        row.Countdown(card);
        var hint = BuildUi.Text(card, "Execution Hint", ThemeMetrics.SmallSize, TextAlignment.MiddleLeft, wrap: true);
        hint.Color = ThemeColors.TextMuted;
        ScriptCaption.Attach(hint, executionHint);
        // The hint's whole object is kept, so ShowActions can switch the line off for a prisoner
        // who may be executed.
        row.championExecutionInfo = hint.Owner;
        row.Actions(card);
        // OnEnabled attaches the click listeners and skips missing buttons, so a card must be
        // enabled after its buttons exist.
        card.SetActive(false);
        return row;
    }

    private static Image Portrait(SceneObject row)
    {
        var frame = BuildUi.Box("Portrait Frame", row, 176, 176);
        var surface = frame.AddComponent<SurfaceImage>();
        (surface.Sprite, surface.Type, surface.Color) = (ThemeSprites.Frame, ImageMode.Sliced, ThemeColors.Danger);
        // The picture starts disabled and without a sprite, leaving the frame empty until Init's
        // sprite request answers.
        var portrait = UiFactory.Create("Portrait", frame).AddComponent<Image>();
        UiFactory.Stretch(portrait.RectTransform, 12);
        (portrait.PreserveAspect, portrait.RaycastTarget, portrait.Enabled) = (true, false, false);
        return portrait;
    }

    private void Facts(SceneObject row)
    {
        var facts = BuildUi.Column("Facts", row, 4);
        // As tall as the portrait: the rows of 60, 48 and 56 with two gaps of 4 take 172 of the
        // 176.
        BuildUi.Size(facts, -1, 176, 1);
        heroName = BuildUi.Text(facts, "Name", ThemeMetrics.HeadingSize - 12);
        (heroName.Font, heroName.Color) = (ThemeFonts.Title, ThemeColors.Gold);
        BuildUi.Size(heroName.Owner, -1, 60);
        heroLevelLabel = BuildUi.Text(facts, "Level", ThemeMetrics.BodySize);
        heroLevelLabel.Color = ThemeColors.Text;
        BuildUi.Size(heroLevelLabel.Owner, -1, 48);
        var owner = BuildUi.Row("Captor", facts, 56, 8);
        ownerAllianceFaction = BuildUi.Picture(owner, "Faction", 48, 48);
        ownerAllianceTag = BuildUi.Text(owner, "Alliance Tag", ThemeMetrics.BodySize);
        (ownerAllianceTag.Font, ownerAllianceTag.Color) = (ThemeFonts.Body.Bold, ThemeColors.Info);
        BuildUi.Size(ownerAllianceTag.Owner, -1, 56);
        ownerName = BuildUi.Text(owner, "Captor Name", ThemeMetrics.BodySize);
        ownerName.Color = ThemeColors.TextMuted;
        BuildUi.Size(ownerName.Owner, -1, 56, 1);
    }

    private void Countdown(SceneObject card)
    {
        var line = BuildUi.Row("Release Time", card, 48, 12);
        var caption = BuildUi.Text(line, "Caption", ThemeMetrics.BodySize);
        caption.Color = ThemeColors.TextMuted;
        ScriptCaption.Attach(caption, releaseTimeCaption);
        BuildUi.Size(caption.Owner, -1, 48, 1);
        releaseProgressLabel = BuildUi.Text(line, "Remaining", ThemeMetrics.BodySize, TextAlignment.MiddleRight);
        (releaseProgressLabel.Font, releaseProgressLabel.Color) = (ThemeFonts.Title, ThemeColors.Text);
        // The fixed width keeps the caption beside it steady while the remaining time is rewritten
        // every second.
        BuildUi.Size(releaseProgressLabel.Owner, 300, 48);
        releaseProgressBar = BuildUi.Bar(card, "Release Bar", ThemeColors.Gold);
    }

    private void Actions(SceneObject card)
    {
        var actions = BuildUi.Row("Actions", card, 100, 16, ChildAlignment.MiddleCenter);
        renameButton = Action(actions, "Rename", ButtonSkins.Secondary);
        executeButton = Action(actions, "Execute", ButtonSkins.Danger);
        releaseNowButton = Action(actions, "Release", ButtonSkins.Primary);
    }

    /// <summary>
    /// Captions are left to ShowActions; the name given here only names the object.
    /// </summary>
    private static Button Action(SceneObject row, string name, FlexibleUIButtonSkin skin)
    {
        var button = BuildUi.Button(row, name, skin, -1, 100);
        // The size goes on the button's parent, with the same weight of 1 for all three actions,
        // so they share the row evenly.
        BuildUi.Size(button.Owner.Transform.Parent!.Owner, -1, 100, 1);
        return button.GetComponent<Button>()!;
    }
}
