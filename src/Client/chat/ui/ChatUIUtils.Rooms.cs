using Korvath.Data;

namespace Korvath.UI;

/// <summary>Rules several chat screens share.</summary>
public static partial class ChatUIUtils
{
    /// <summary>The realm room needs the realm's id: until the player's realm is known there is no channel to read.</summary>
    public static bool CanViewRealmChat() => Player.GetCurrentPlayer() is { } player && player.RealmUID.HasUniqueId();

    /// <summary>False without a player or without an alliance; true as soon as the alliance's id is known.</summary>
    public static bool CanViewAllianceChat() => Player.GetCurrentPlayer() is { } player && player.AllianceUID.HasUniqueId();
}
