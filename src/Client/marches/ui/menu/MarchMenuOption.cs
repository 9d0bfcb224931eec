using Korvath.Data;
using Korvath.UI.Marches;
using Pellmoor.ClientEngine.Core;


namespace Korvath.UI.Panels;

/// <summary>
/// An alliance member's menu action that ends in the march window: the map goes to the member's home
/// city, then the window opens on the march the subclass prepares.
/// </summary>
public abstract class MarchMenuOption : GoToMenuOption
{
    public override void ZoomToCity(Player targetPlayer)
    {
        ArgumentNullException.ThrowIfNull(targetPlayer);
        if (targetPlayer.GetHome() is { } home)
            WorldMapController.Instance?.ZoomToCity(home);
        StartMarchUI(targetPlayer);
    }

    /// <summary>Opens the march window on the player's home city, only inside a session that has its realm.</summary>
    public void StartMarchUI(Player player)
    {
        if (GameSession.GetCurrentSession() is not { } session || session.GetRealmController() == null || player.GetHome() is not { } home)
            return;
        OpenMarchPanel(home);
        Stop();
    }

    public abstract void OpenMarchPanel(City city);

    protected static bool Open(Player target, RealmVectorStruct destination, MarchIntent intent, City city)
    {
        var march = new StagingMarch(target, destination, intent);
        march.SetTarget(city);
        return MarchUIUtils.OpenMarchWindow(march, true, true);
    }
}

/// <summary>Sends resources to the member's home city.</summary>
public sealed class SendResourcesMenuOption : MarchMenuOption
{
    public override void OpenMarchPanel(City city)
    {
        if (RetrievePlayer() is not { } member || member.GetHome() is not { } home)
            return;
        Open(member, new RealmVectorStruct(home.X, home.Y), MarchIntent.Delivery, home);
    }
}

/// <summary>Sends troops to reinforce the member's city.</summary>
public sealed class SendTroopsMenuOption : MarchMenuOption
{
    public override void OpenMarchPanel(City city)
    {
        if (RetrievePlayer() is not { } member)
            return;
        Open(member, new RealmVectorStruct(city.X, city.Y), MarchIntent.Assist, city);
    }
}
