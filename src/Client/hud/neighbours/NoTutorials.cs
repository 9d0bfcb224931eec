namespace Korvath.UI.HUD;

/// <summary>The tutorials as long as no tutorial steps are built: none runs, so none holds the HUD back.</summary>
public sealed class NoTutorials : IHudTutorials
{
    public bool IsTutorialActive => false;

    public bool IsFtueComplete => true;
}
