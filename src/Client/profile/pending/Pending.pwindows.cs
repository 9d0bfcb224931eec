using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

// stand-in until merged: the profile's action buttons (message, alliance actions, rename, avatar) are built
// beside this window; the expanded profile places this section and calls Init with the shown player.
public sealed class ProfileButtonContainer : Behaviour
{
    public FlexibleUIButton? renamePlayerButton;
    public Player? player;

    public void Init(Player player, PlayerProfileType profileType) => this.player = player;

    public static ProfileButtonContainer CreateTemplate(SceneObject holder)
    {
        var column = BuildUi.Column("Profile Button Container", holder, 0);
        var section = column.AddComponent<ProfileButtonContainer>();
        column.SetActive(false);
        return section;
    }
}
