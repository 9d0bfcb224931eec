// stand-in until merged: the substep's button-sound hook belongs to the tutorial model.
namespace Korvath.Tutorials;

internal static class PendingTuiSubstep
{
    extension(ClientTutorialSubstep substep)
    {
        public bool PlayButtonSound() => true;
    }
}
