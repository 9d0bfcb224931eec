using Korvath.Engine;

namespace Korvath.Data;

/// <summary>The map view object of a city.</summary>
public sealed class WorldMapCity : Behaviour, IWorldMapPoolable
{
    private int x = -1, y = -1;

    /// <summary>A teleport animation ended.</summary>
    public event Action<WorldMapCity>? TeleportCompleted;

    public City? city { get; private set; }

    public Player? player { get; private set; }

    public void SetCity(Player? owner, City? shown, bool force) => (player, city) = (owner, shown);

    public City? GetCity() => city;

    /// <summary>False when there is no animation to play.</summary>
    public bool TeleportIn() => false;

    public bool TeleportOut() => false;

    /// <summary>Drops every teleport listener, so one handler alone hears the next animation's end.</summary>
    public void ClearTeleportCompleted() => TeleportCompleted = null;

    public void RaiseTeleportCompleted() => TeleportCompleted?.Invoke(this);

    public int GetX() => x;

    public int GetY() => y;

    public void SetPosition(int tileX, int tileY) => (x, y) = (tileX, tileY);

    public SceneObject GetSceneObject() => Owner;

    public bool IgnoreCameraBounds() => false;

    public void Activate() => Owner.SetActive(true);

    public void Deactivate()
    {
        city = null;
        player = null;
        Owner.SetActive(false);
    }
}
