using Korvath.Data;

namespace Korvath.Events;

public enum LandmarkEventType : byte
{
    LandmarkLocationUpdated = 0,
    Unshielded = 1,
    Abdicated = 2,
    AbdicatedChat = 3,
    Conquered = 4,
    Taken = 5,
    Lost = 6,
    CapturablesReceived = 7,
}

/// <summary>A landmark changed state, or the capturable list arrived.</summary>
public class LandmarkEventArgs(LandmarkEventType eventType) : EventArgs
{
    public LandmarkEventType eventType = eventType;
}

/// <summary>A landmark, named by subtype, changed state.</summary>
public class LandmarkStateEventArgs(LandmarkEventType eventType, string? landmarkSubtype) : LandmarkEventArgs(eventType)
{
    public string? landmarkSubtype = landmarkSubtype;
}

/// <summary>A player acted on a landmark.</summary>
public class LandmarkPlayerStateEventArgs(LandmarkEventType eventType, string? landmarkSubtype, LandmarkEventPlayerData playerData)
    : LandmarkStateEventArgs(eventType, landmarkSubtype)
{
    public LandmarkEventPlayerData playerData = playerData;

    /// <summary>A player known only by id and name: no alliance.</summary>
    public LandmarkPlayerStateEventArgs(LandmarkEventType eventType, string? landmarkSubtype, long playerUid, string? playerName)
        : this(eventType, landmarkSubtype, new LandmarkEventPlayerData(playerUid, playerName, -1, null, null)) { }
}

/// <summary>A landmark was lost: the owner is the player data, the defeated player is named apart.</summary>
public class LandmarkLostStateEventArgs(
    LandmarkEventType eventType,
    string? landmarkSubtype,
    LandmarkEventPlayerData ownerPlayer,
    LandmarkEventPlayerData defeatedPlayer) : LandmarkPlayerStateEventArgs(eventType, landmarkSubtype, ownerPlayer)
{
    public LandmarkEventPlayerData defeatedData = defeatedPlayer;
}

/// <summary>The capturable list arrived.</summary>
public class LandmarkCapturablesEventArgs(LandmarkEventType eventType, List<Capturable>? capturables)
    : LandmarkEventArgs(eventType)
{
    public List<Capturable>? capturables = capturables;
}
