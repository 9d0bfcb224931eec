using Korvath.UI.Panels;
using Korvath.UI.Tutorials;

namespace Korvath.Client.Tests.Ui.Structures.Prompts;

/// <summary>A city-move prompt that counts its openings and answers <see cref="Shows"/> when asked whether it has something to say.</summary>
internal sealed class StandInTeleportPrompt : TeleportPromptPanel
{
    public bool Shows { get; set; } = true;

    public int Inits { get; private set; }

    public override void Init() => Inits++;

    public override bool ShowPanel() => Shows;

    protected override void SetHeader()
    {
    }
}

/// <summary>An alliance join prompt that keeps how it was filled.</summary>
internal sealed class StandInAlliancePrompt : AllianceJoinPromptPanel
{
    public List<bool> Inits { get; } = [];

    public override void Init(bool isTutorial) => Inits.Add(isTutorial);

    protected override void SetHeader()
    {
    }
}
