// stand-in until merged: the menu's accounts page hook, the rename window and the profile window belong to
// their own screens; these let the accounts screens compile and open alone. Deleted at merge.
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Social;

namespace Korvath.UI.Panels
{
    public sealed class ProfilePanelExpandedState : Behaviour
    {
        public void Init(Player profilePlayer) { }
    }

    public sealed class ProfilePanel : KorvathContentPanel
    {
        public ProfilePanelExpandedState? expandedState;

        public void ShowExpandedPanel() { }

        protected override void SetHeader() { }
    }
}

namespace Korvath.UI
{
    public sealed partial class Windows
    {
        public KorvathWindow? GetProfilePanel() => null;
    }
}
