namespace Korvath.Services.Support;

/// <summary>The help desk the game uses; none until the boot installs one.</summary>
public static class HelpDesk
{
    public static IHelpDesk? Current { get; set; }
}
