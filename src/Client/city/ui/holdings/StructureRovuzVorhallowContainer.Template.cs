/*
 * Builds the Vorhallow's detail card in code and wires its widgets into the container that later
 * fills them. CreateTemplate makes the card, adds the container to it and calls ChampionRow, which
 * lays out the portrait and facts and ends with StatusLine; the two bonus figures follow under a
 * divider. The card is returned inactive, with the three location badge sprites already assigned.
 */
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class StructureRovuzVorhallowContainer
{
    /// <summary>
    /// Script keys for the captions; the figures beside them are separate labels.
    /// </summary>
    public const string xpBonusCaption = "vorhallow_xp_bonus_text";
    public const string xpProtectedCaption = "vorhallow_xp_protected_text";
    public const string levelCaptionKey = "level_text";

    /// <summary>
    /// A card with the champion's portrait beside the name, level and location badge with its countdown,
    /// then the hall's two figures.
    /// </summary>
    public static StructureRovuzVorhallowContainer CreateTemplate(SceneObject holder)
    {
        var card = BuildUi.Card("Vorhallow", holder);
        // Added before the rows are built, because ChampionRow is an instance method that stores
        // its widgets in this container's fields.
        var container = card.AddComponent<StructureRovuzVorhallowContainer>();
        container.content = card.Transform;
        container.ChampionRow(card);
        BuildUi.Divider(card);
        container.bonusValue = KindFigures.Row(card, "Bonus", xpBonusCaption);
        container.protectedValue = KindFigures.Row(card, "Protected", xpProtectedCaption);
        (container.marchSprite, container.woundedSprite, container.capturedSprite) = (ThemeSprites.BadgeCircle, ThemeSprites.BadgeShield, ThemeSprites.BadgeSquare);
        // Kept hidden as a pattern, once everything is wired.
        card.SetActive(false);
        return container;
    }

    private void ChampionRow(SceneObject card)
    {
        var row = BuildUi.Row("Champion", card, 176, 24);
        var frame = BuildUi.Box("Portrait Frame", row, 176, 176);
        var surface = frame.AddComponent<SurfaceImage>();
        (surface.Sprite, surface.Type, surface.Color) = (ThemeSprites.Frame, Engine.Rendering.ImageMode.Sliced, Color.White);
        championIcon = UiFactory.Create("Portrait", frame).AddComponent<Image>();
        // The margin of 12 keeps the portrait inside the frame's border: 176 - 2 × 12 leaves 152
        // each way. The image starts disabled, so the frame stays empty until there is a portrait.
        UiFactory.Stretch(championIcon.RectTransform, 12);
        (championIcon.PreserveAspect, championIcon.RaycastTarget, championIcon.Enabled) = (true, false, false);
        // Name, level and status take 52 + 40 + 52 plus two gaps of 8, which is 160 of the 176
        // available.
        var facts = BuildUi.Column("Facts", row, 8);
        BuildUi.Size(facts, -1, 176, 1);
        championName = BuildUi.Text(facts, "Name", ThemeMetrics.HeadingSize - 12);
        (championName.Font, championName.Color) = (ThemeFonts.Title, ThemeColors.Gold);
        BuildUi.Size(championName.Owner, -1, 52);
        var levelRow = BuildUi.Row("Level", facts, 40, 8);
        var levelCaption = BuildUi.Text(levelRow, "Caption", ThemeMetrics.BodySize);
        levelCaption.Color = ThemeColors.TextMuted;
        // Only the caption is bound to the key; the level number has its own label, so writing it
        // leaves the caption alone.
        ScriptCaption.Attach(levelCaption, levelCaptionKey);
        BuildUi.Size(levelCaption.Owner, 96, 40);
        championLevel = BuildUi.Text(levelRow, "Value", ThemeMetrics.BodySize + 2);
        (championLevel.Font, championLevel.Color) = (ThemeFonts.Title, ThemeColors.Text);
        BuildUi.Size(championLevel.Owner, -1, 40, 1);
        StatusLine(facts);
    }

    // The badge behind the location, then the countdown or the at-home text.
    private void StatusLine(SceneObject facts)
    {
        var line = BuildUi.Row("Status", facts, 52, 12);
        statusIconHolder = BuildUi.Box("Badge Holder", line, 180, 48);
        // The image is put on the holder itself, so textImage.Owner and statusIconHolder are the
        // same object and hiding either hides the location text inside it too.
        textImage = statusIconHolder.AddComponent<Image>();
        textImage.RaycastTarget = false;
        locationText = BuildUi.Text(statusIconHolder, "Location", ThemeMetrics.BodySize - 2, TextAlignment.MiddleCenter);
        UiFactory.Stretch(locationText.RectTransform);
        // Off until ShowAway has a location to display.
        statusIconHolder.SetActive(false);
        // Placed beside the badge holder, not in it, so the at-home text remains visible when
        // ShowAtHome hides the badge.
        championRemainingTimeText = BuildUi.Text(line, "Remaining", ThemeMetrics.BodySize);
        championRemainingTimeText.Color = ThemeColors.Text;
        BuildUi.Size(championRemainingTimeText.Owner, -1, 52, 1);
    }
}
