namespace Korvath.Data;

// Fights: the combat pass and the handlers of the fighting sources.
public sealed partial class MarchNotificationProcessor
{
    private static void HandleCombat(MarchNotification notification)
    {
    }

    private static void HandleAttackMarch(MarchNotification notification)
    {
    }

    private static void HandleAttackCity(CombatMarchNotification notification)
    {
    }

    private static void HandleAttackNPC(InteractAttackNpcMarchNotification notification)
    {
    }

    private static void HandleAttacked(AttackedNotification notification)
    {
    }
}
