using Pellmoor.ClientEngine.Scene;

namespace Korvath.UI.HUD;

/// <summary>
/// The city's and the map's 3D roots: both lie about the scene's origin, so a view shows one and hides
/// the other, or its camera would look at both.
/// </summary>
internal static class HudSceneGroups
{
    public static void Show(bool world)
    {
        if (GameSceneGroup.Instance is not { IsDestroyed: false } groups)
            return;
        groups.GetWorldGroup().SetActive(world);
        groups.GetCityGroup().SetActive(!world);
    }
}
