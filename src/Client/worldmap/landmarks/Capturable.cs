using Korvath.UI.Descriptions;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

/// <summary>
/// One landmark of a realm as the client knows it: its location while the computer ruler holds it, or
/// the player who conquered it, whose home city then stands for it.
/// </summary>
public sealed class Capturable
{
    private ClientLandmark? cachedLandmark;

    /// <summary>A landmark known by its subtype alone.</summary>
    public Capturable(string? subtype) => Subtype = subtype;

    public Capturable(Player player)
    {
        Player = player;
        Subtype = player.GetHome()?.Capturable;
    }

    public Capturable(Location location)
    {
        Location = location;
        Subtype = location.subtype;
    }

    /// <summary>The player holding the landmark.</summary>
    public Player? Player { get; private set; }

    /// <summary>The landmark's location while no player holds it.</summary>
    public Location? Location { get; }

    public string? Subtype { get; }

    /// <summary>The landmark's tile from its description; -1 when there is none.</summary>
    public int GetX() => Landmark()?.LocationCoordinates.x ?? -1;

    public int GetY() => Landmark()?.LocationCoordinates.y ?? -1;

    public bool IsOnTile(int posX, int posY)
    {
        if (Player != null)
            return Player.GetHome() is { } home && home.X == posX && home.Y == posY;
        return Location != null && Location.X == posX && Location.Y == posY;
    }

    /// <summary>A holder's landmark is read anew from their home city, which a fresh profile may have changed.</summary>
    public bool IsSubtype(string? subtype)
    {
        if (Player != null)
            return Player.GetHome()?.Capturable == subtype;
        return Location != null && Location.subtype == subtype;
    }

    public bool IsCapitalCity() => IsSubtype(Location.GetCapitalSubtype());

    public bool IsControlledByAlliance(long allianceUid) => Player?.AllianceUid is { } held && held == allianceUid;

    /// <summary>Takes a freshly loaded profile of the holder, keeping what the profile lacks of the map's copy.</summary>
    public void UpdatePlayer(Player? player)
    {
        if (Player == null)
        {
            Player = player;
            return;
        }
        if (player == null)
            return;
        var previous = Player;
        Player = player;
        player.LastAccessedTime = previous.LastAccessedTime;
        if (previous.GetHome() is not { } oldHome || player.GetHome() is not { } newHome)
            return;
        if (newHome.X == -1 && newHome.Y == -1)
            (newHome.X, newHome.Y) = (oldHome.X, oldHome.Y);
        if (newHome.Health != oldHome.Health)
            (newHome.Health, newHome.LastDamagedTime) = (oldHome.Health, oldHome.LastDamagedTime);
    }

    // Looked up until found: a missing description is an error every time it is asked for.
    private ClientLandmark? Landmark()
    {
        if (cachedLandmark != null)
            return cachedLandmark;
        cachedLandmark = LandmarkUtils.Find(Subtype);
        if (cachedLandmark == null)
            LogUtils.LogError("Unable to find landmark: " + Subtype);
        return cachedLandmark;
    }
}
