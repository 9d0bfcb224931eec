/*
 * Builds the rows for finished progress: champion levels, production queues, research and
 * structures. The factory calls each builder through CreateNotificationUI, which passes the typed
 * record to GetNotificationUI. That method copies a template, requests its sprites, and fills
 * title, info, age and unread look through the helpers of the base class. What the row says comes
 * from the record, but the champion row also reads the player's present state to choose its icon
 * and decide whether its button works.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Events;
using Korvath.Text.Language;
using Korvath.UI.Events;
using Korvath.UI.Panels;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.UI.Notifications;

/// <summary>The champion reached a level: a button to spend its points while it is home and has some.</summary>
public sealed class HeroLevelupProgressNotificationComponent : NotificationComponent<HeroLevelupProgressNotification>
{
    public const string TitleKey = "notification_hero_levelup_title";
    public const string InfoKey = "notification_hero_levelup";
    public const string ButtonKey = "notification_hero_assign_points_button";

    /// <summary>
    /// Mixes two sources: the icon belongs to the champion the player has now, while name and level
    /// are those stored in the notification.
    /// </summary>
    protected override SceneObject? GetNotificationUI(HeroLevelupProgressNotification notification, Transform parent)
    {
        // Checked before the row exists, so a player without a champion gets no row at all.
        if (Champion() is not { } hero)
            return null;
        var entry = CreateButtonNotificationUI(parent);
        SpriteResourceManager.GetHeroSprite(PlayerUtils.GetHeroSpriteName(hero.Icon), entry.SetIconSprite);
        entry.EnableFrame();
        SetBasicButtonNotificationData(notification, entry, LanguageTexts.Script(TitleKey),
            LanguageTexts.Fill(InfoKey, notification.heroName, LanguageTexts.Number(notification.level)), LanguageTexts.Script(ButtonKey));
        if (entry.button is { } button)
        {
            // Decided once, when the row is built. A champion with 3 points that is away gives a
            // disabled button, and so does one at home with 0 points.
            var usable = hero.GetAvailableGeneralSkillPoints() >= 1 && !hero.IsAway();
            ButtonUtils.ChangeButtonType(usable ? ButtonType.Default : ButtonType.Disabled, button);
            // A disabled button gets no listener at all, so a press cannot open the window
            // whatever the button's look.
            if (usable)
                button.OnClick.AddListener(OnButtonPress);
        }
        return entry.Owner;
    }

    /// <summary>
    /// Static and without arguments, because it leads to the player's champion window and needs
    /// nothing from the row it was pressed in.
    /// </summary>
    public static void OnButtonPress()
    {
        if (Windows.Instance is { } registry)
        {
            var window = registry.GetHeroWindow();
            // The panel is switched to the skill state before the window is shown, so that it
            // opens there. A window without that panel is still shown.
            window.GetContentPanel<HeroPanel>()?.ShowChampionSkillState();
            ActivityManager.Show(window, false);
        }
        // Fired whether or not the window could be opened, so each press gives its click event.
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
    }

    /// <summary>The player's own champion, else the one the enemy holds; none without either.</summary>
    public static Hero? Champion() =>
        Player.GetCurrentPlayer() is { } player ? player.GetHero() ?? player.NetworkCapturedHeroes?.FirstOrDefault()?.GetHero() : null;
}

/// <summary>A production queue ran empty: what it made, by the kind of queue.</summary>
public sealed class ProductionCompleteProgressNotificationComponent : NotificationComponent<ProductionCompleteProgressNotification>
{
    public const string TrainingTitle = "notification_training_complete_title";
    public const string TrainingInfo = "notification_training_complete_info";
    public const string ConstructionTitle = "notification_construction_complete_title";
    public const string ConstructionInfo = "notification_construction_complete_info";
    public const string HealingTitle = "notification_healing_complete_title";
    public const string HealingInfo = "notification_healing_complete_info";

    protected override SceneObject? GetNotificationUI(ProductionCompleteProgressNotification notification, Transform parent)
    {
        var entry = CreateBasicNotificationUI(parent);
        // Clears the sprite on this copy only; the shared template keeps its round badge for other
        // rows.
        if (entry.maskImage != null)
            entry.maskImage.Sprite = null;
        if (entry.iconImage != null)
            SpriteResourceUtils.SetUnitPortraitImage(notification.lastUnitSubtype, entry.iconImage, true);
        // Title, info, age and unread look are set by this one call. For a queue of no known kind
        // it is skipped, and the row is returned with only its portrait set.
        if (Texts(notification) is { } texts)
            SetBasicNotificationData(notification, entry, texts.Title, texts.Info);
        return entry.Owner;
    }

    /// <summary>The title and info of the queue's kind; none for a queue of no known kind, which keeps the template's texts.</summary>
    public static (string Title, string Info)? Texts(ProductionCompleteProgressNotification notification)
    {
        // Null comes from two places: a subtype the converter does not know, and a known queue
        // type that no arm of the switch below names.
        if (!ProductionQueueTypeConverter.TryGet(notification.productionQueueSubtype, out var queue))
            return null;
        var unit = LanguageContextHelper.GetNameFromMold("unit", notification.lastUnitSubtype);
        // The four troop queues share the training texts, and defences use the construction ones.
        // Both name the unit made last; the healing info is a fixed sentence without a unit.
        return queue switch
        {
            ProductionQueueType.TrainingGrounds or ProductionQueueType.Bestiary or ProductionQueueType.Dungeon or ProductionQueueType.ChaoticRift =>
                (LanguageTexts.Script(TrainingTitle), LanguageTexts.Fill(TrainingInfo, unit)),
            ProductionQueueType.Defense => (LanguageTexts.Script(ConstructionTitle), LanguageTexts.Fill(ConstructionInfo, unit)),
            ProductionQueueType.Hospital => (LanguageTexts.Script(HealingTitle), LanguageTexts.Script(HealingInfo)),
            _ => null,
        };
    }
}

/// <summary>A study reached a level.</summary>
public sealed class ResearchLevelupProgressNotificationComponent : NotificationComponent<ResearchLevelupProgressNotification>
{
    public const string TitleKey = "notification_research_levelup_title";
    public const string InfoKey = "notification_research_levelup";

    protected override SceneObject? GetNotificationUI(ResearchLevelupProgressNotification notification, Transform parent)
    {
        var entry = CreateResearchNotificationUI(parent);
        SpriteResourceManager.GetResearchSprite(ResearchUtils.GetResearchSpriteName(notification.researchSubtype), entry.SetIconSprite, static (_, _) => { });
        // The frame's name is the constant of the carrier row, shared with the structure row
        // below; changing it there changes all of them.
        SpriteResourceManager.GetNotificationSprite(CarrierRevivedMiscNotificationComponent.StructureFrameName, entry.SetFrameSprite, static (_, _) => { });
        SetBasicNotificationData(notification, entry, LanguageTexts.Script(TitleKey),
            LanguageTexts.Fill(InfoKey, LanguageContextHelper.GetResearchNameFromMold(notification.researchSubtype), LanguageTexts.Number(notification.level)));
        return entry.Owner;
    }
}

/// <summary>A structure was built (level 1) or raised a level.</summary>
public sealed class StructureLevelupProgressNotificationComponent : NotificationComponent<StructureLevelupProgressNotification>
{
    public const string ConstructedTitle = "notification_structure_constructed_title";
    public const string ConstructedInfo = "notification_structure_constructed";
    public const string LevelupTitle = "notification_structure_levelup_title";
    public const string LevelupInfo = "notification_structure_levelup";

    protected override SceneObject? GetNotificationUI(StructureLevelupProgressNotification notification, Transform parent)
    {
        var entry = CreateStructureNotificationUI(parent);
        SpriteResourceManager.GetStructureSprite(notification.structureSubtype, entry.SetIconSprite, static (_, _) => { });
        SpriteResourceManager.GetNotificationSprite(CarrierRevivedMiscNotificationComponent.StructureFrameName, entry.SetFrameSprite, static (_, _) => { });
        // Falls back to the raw subtype when no name is found, so the sentence never has a gap
        // where the structure should be.
        var name = Highlight(LanguageContextHelper.GetStructureNameFromMold(notification.structureSubtype) ?? notification.structureSubtype);
        // Level 1, and anything below it, reads as newly built and shows no number. From level 2
        // on the info names the level reached.
        if (notification.level < 2)
            PopulateNotificationInfo(notification, entry, ConstructedTitle, LanguageTexts.Fill(ConstructedInfo, name));
        else
            PopulateNotificationInfo(notification, entry, LevelupTitle, LanguageTexts.Fill(LevelupInfo, name, LanguageTexts.Number(notification.level)));
        return entry.Owner;
    }

    /// <summary>
    /// The two strings are not alike: the title is a key still to be looked up, while the info must
    /// arrive as finished text with its values filled in.
    /// </summary>
    public static void PopulateNotificationInfo(StructureLevelupProgressNotification notification, BasicNotificationElement entry, string titleKey, string info) =>
        SetBasicNotificationData(notification, entry, LanguageTexts.Script(titleKey), info);
}
