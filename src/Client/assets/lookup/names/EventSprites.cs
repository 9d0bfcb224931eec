/*
 * Turns a timed event type into the sprite name of its banner, through two separate switches for
 * large and small art. Neither lookup loads a sprite or returns null: a type without a case gets a
 * default name. SpriteResourceHubBuilder puts built-in art under both default names into the
 * fallback map.
 */
using Korvath.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.ResourceManager;

/// <summary>The banner art of the timed world events, large and small.</summary>
public static class EventSprites
{
    public const string DefaultBanner = "event_banner_default";
    public const string DefaultSmallBanner = "event_small_default";

    public static string GetEventBannerSpriteName(GameEventType eventType)
    {
        switch (eventType)
        {
            case GameEventType.Tuskar_Aggression: return "event_banner_tuskar";
            // Two dwarf events share one large banner, as the two Gloomore events below do; only
            // an unlisted type logs a warning here.
            case GameEventType.Dwarf_Expedition:
            case GameEventType.Dwarf_Grudge_Bearers: return "event_banner_dwarf";
            case GameEventType.Vogg_Lugz_Assault: return "event_banner_vogglugz";
            case GameEventType.Blood_On_The_Selvara: return "event_banner_bloodonselvara";
            case GameEventType.Gloomore_Rain:
            case GameEventType.Gloomgale: return "event_banner_gloomore";
            case GameEventType.The_Boon_Of_Velisse: return "event_banner_boonofvelisse";
            case GameEventType.Veduz_Az_Avido: return "event_banner_stormofmagic";
            default:
                LogUtils.LogWarning("could not find banner for event [eventType=" + eventType + "]");
                return DefaultBanner;
        }
    }

    public static string GetEventSmallBannerSpriteName(GameEventType eventType)
    {
        switch (eventType)
        {
            case GameEventType.Tuskar_Aggression: return "event_small_tuskar";
            case GameEventType.Dwarf_Expedition: return "event_small_dwarf";
            case GameEventType.Vogg_Lugz_Assault: return "event_small_vogglugz";
            case GameEventType.Blood_On_The_Selvara: return "event_small_bloodonselvara";
            case GameEventType.Gloomore_Rain:
            case GameEventType.Gloomgale: return "event_small_gloomore";
            case GameEventType.Veduz_Az_Avido: return "event_small_stormofmagic";
            // Kept apart from Dwarf_Expedition, though both return the same name, so that the
            // borrowed art is logged for this event alone.
            case GameEventType.Dwarf_Grudge_Bearers:
                LogUtils.LogWarning("Correct small banner not mapped for [eventType=" + eventType + "]");
                return "event_small_dwarf";
            // Unlike the large lookup, this default is silent: The_Boon_Of_Velisse, for instance,
            // gets the default small banner with no log entry.
            default:
                return DefaultSmallBanner;
        }
    }
}
