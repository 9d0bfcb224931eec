using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Pellmoor.ClientEngine.Data.Utils;

namespace Korvath.UI.Panels;

/// <summary>One blocked player of the block list: his name, how long ago the block was made, and the button that lifts it.</summary>
public sealed class BlockedPlayerComponent : Behaviour
{
    public const string TimeAgoKey = "time_ago";

    public Label? playerName;
    public Label? blockedDate;
    public FlexibleUIButton? unblockButton;
    public BlockedPlayer? blockedPlayer;

    protected override void OnCreated() => unblockButton?.Button?.OnClick.AddListener(OnUnblock);

    public void Init(BlockedPlayer blocked)
    {
        ArgumentNullException.ThrowIfNull(blocked);
        blockedPlayer = blocked;
        if (playerName != null)
            playerName.Text = string.IsNullOrEmpty(blocked.TargetName)
                ? Player.GetDisplayName(blocked.Target)
                : Player.GetDisplayName(blocked.TargetName) ?? string.Empty;
        // Set once: the popup is short-lived, so the age is not kept current while it stays open.
        if (blockedDate != null)
            blockedDate.Text = LanguageTexts.Fill(TimeAgoKey, TimeUtils.GetTimeSince(blocked.BlockedTime));
    }

    public void OnUnblock()
    {
        if (blockedPlayer == null || !new PlayerUnblockTask(blockedPlayer.Target).Execute())
            return;
        SceneObject.Destroy(Owner);
    }
}
