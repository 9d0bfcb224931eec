namespace Korvath.UI.HUD;

/// <summary>What the HUD's widgets use of services outside the game's model; tests put recorders in their place.</summary>
public static class HudWidgetNeighbours
{
    public static ILocalReminders Reminders { get; set; } = DesktopReminders.OnDevice();

    public static IHudTutorials Tutorials { get; set; } = new ControllerTutorials();

    public static IHudLandmarks Landmarks { get; set; } = new NoLandmarks();

    public static IHudShop Shop { get; set; } = new PlayerSalesShop();

    public static IHudCityActions CityActions { get; set; } = new PendingCityActions();

    public static IHudObjectives Objectives { get; set; } = new QuestObjectives();

    public static IHudMapSelection MapSelection { get; set; } = new NoMapSelection();

    public static IHudWorldMap WorldMap { get; set; } = new NoWorldMap();
}
