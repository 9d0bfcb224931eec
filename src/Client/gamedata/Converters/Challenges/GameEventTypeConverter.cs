using Korvath.Text.Language;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

/// <summary>Turns timed world event subtypes into <see cref="GameEventType"/> and back, and names the events.</summary>
public static class GameEventTypeConverter
{
    private static readonly SubtypeTable<GameEventType> table = new(
    [
        (GameEventType.Tuskar_Aggression, "event_1_tuskar_aggression"),
        (GameEventType.Dwarf_Expedition, "event_2_dwarf_expedition"),
        (GameEventType.Vogg_Lugz_Assault, "event_3_vogg_lugz_assault"),
        (GameEventType.Blood_On_The_Selvara, "event_4_blood_on_the_selvara"),
        (GameEventType.Gloomore_Rain, "event_5_gloomore_rain"),
        (GameEventType.The_Boon_Of_Velisse, "event_6_the_boon_of_velisse"),
        (GameEventType.Dwarf_Grudge_Bearers, "event_7_dwarf_grudge_bearers"),
        (GameEventType.Gloomgale, "event_8_gloomgale"),
        (GameEventType.Veduz_Az_Avido, "event_9_veduz_az_avido"),
    ]);

    // The text keys of the event names; the language tables spell some of them so.
    private static readonly SubtypeTable<GameEventType> nameKeys = new(
    [
        (GameEventType.Tuskar_Aggression, "tuskar_agression_event_name"),
        (GameEventType.Dwarf_Expedition, "dwarf_expedition_event_name"),
        (GameEventType.Vogg_Lugz_Assault, "vogg_lugz_assualt_event_name"),
        (GameEventType.Blood_On_The_Selvara, "blood_on_the_selvara_event_name"),
        (GameEventType.Gloomore_Rain, "gloomore_rain_event_name"),
        (GameEventType.The_Boon_Of_Velisse, "the_boon_of_velisse_event_name"),
        (GameEventType.Dwarf_Grudge_Bearers, "dwarf_grudge_bearers_event_name"),
        (GameEventType.Gloomgale, "gloomore_deluge_event_name"),
        (GameEventType.Veduz_Az_Avido, "veduz_az_avido_event_name"),
    ]);

    /// <summary>The event of a subtype; <see cref="GameEventType.undefined"/>, silently, for any other.</summary>
    public static GameEventType Get(string? subtype) =>
        table.TryGetMember(subtype, out var gameEvent) ? gameEvent : GameEventType.undefined;

    /// <summary>The subtype of an event; null, with a warning, for <see cref="GameEventType.undefined"/>.</summary>
    public static string? Get(GameEventType gameEvent)
    {
        var key = table.GetKey(gameEvent);
        if (key == null)
            LogUtils.LogWarning("Game event type [" + gameEvent + "] is not mapped to an event!");
        return key;
    }

    /// <summary>The event's name in the current language, or null when the language has no such text.</summary>
    /// <remarks>An event without a name logs a warning and gets the first event's name.</remarks>
    public static string? GetTranslatedName(GameEventType gameEvent) =>
        LanguageContext.GetScriptLanguageEntry(GetNameKey(gameEvent), null);

    internal static string GetNameKey(GameEventType gameEvent)
    {
        var key = nameKeys.GetKey(gameEvent);
        if (key != null)
            return key;
        LogUtils.LogWarning("Game event type : " + gameEvent + " is not mapped.");
        return nameKeys.GetKey(GameEventType.Tuskar_Aggression)!;
    }
}
