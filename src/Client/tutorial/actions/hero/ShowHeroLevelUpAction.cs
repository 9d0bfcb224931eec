using System.Collections;
using Korvath.Engine;
using Korvath.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Tutorials;

/// <summary>Shows the champion's level-up screen, opening it when needed, and ends a second later with no press.</summary>
public class ShowHeroLevelUpAction(ClientTutorial tutorial, ShowHeroLevelUpStep step) : TutorialAction(tutorial, step)
{
    public const float DelaySeconds = 1.0f;

    private Routine? delay;
    private bool unset;

    public override void Set()
    {
        unset = false;
        if ((TutorialUtils.GetActivePanel<HeroLevelUpPanel>() ?? HeroLevelUpWindow.OpenPanel()) is null)
        {
            LogUtils.LogError("Hero Level Up panel is not open");
            Complete();
            return;
        }
        delay = Routiner.Start(WindowDelay());
    }

    // An action dropped before its second is up reports nothing when the routine fires.
    public override void Unset()
    {
        unset = true;
        Routiner.Stop(delay);
        delay = null;
    }

    private IEnumerator WindowDelay()
    {
        yield return new WaitSeconds(DelaySeconds);
        delay = null;
        if (!unset)
            Complete();
    }
}
