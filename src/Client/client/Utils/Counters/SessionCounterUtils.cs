/*
 * Forwards to the counters of whichever session is current at the moment of the call, looked up
 * anew through GetCounters and not kept here. With no session, or one without counters, writes and
 * listener changes are dropped.
 */
using Pellmoor.ClientEngine.Core;

namespace Korvath.Utils;

/// <summary>The current session's counters; quiet when no session runs.</summary>
public static class SessionCounterUtils
{
    public const string AllianceNotificationCounter = "alliance_notification_counter";
    public const string AllianceSpoilsCounter = "alliance_spoils_counter";
    public const string AllianceDemandsCounter = "alliance_demands_counter";

    public static SessionCounters? GetCounters() => GameSession.GetCurrentSession()?.GetSessionCounters();

    public static void AddToMap(string key, long value) => GetCounters()?.AddToMap(key, value);

    public static void Adjust(string key, long adjustment) => GetCounters()?.Adjust(key, adjustment);

    public static void Reset(string key) => GetCounters()?.Reset(key);

    /// <summary>
    /// A result of 0 can mean no session, an absent key or a counter standing at 0.
    /// </summary>
    public static long Get(string key) => GetCounters()?.Get(key) ?? 0;

    public static void AddListener(string key, CounterChangedEvent listener) => GetCounters()?.AddListener(key, listener);

    public static void RemoveListener(string key, CounterChangedEvent listener) => GetCounters()?.RemoveListener(key, listener);
}
