using System.Numerics;

namespace Korvath.Data;

/// <summary>A march's map object.</summary>
public sealed class WorldMapMarch(Player player, March march)
{
    public Player Player { get; } = player;

    public March March { get; } = march;

    public ClientWorldMarchState? GetClientState() => null;

    public Vector3 GetWorldPosition() => Vector3.Zero;

    public void HandleInteractDespawn() { }

    public void HandleInteract(bool isAnnihilated, bool fromNotification, bool combatInteraction) { }
}
