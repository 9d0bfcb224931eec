using Korvath.Data;
using Korvath.Engine.Rendering;
using Korvath.UI.Notifications;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Panels;

// The portrait frame tells whether the sender is in the player's alliance; the member list may come later.
public sealed partial class ComponentMessagePlayerOptional
{
    private AllianceContainer? awaitedMembers;

    public void SetPortraitFrame(bool isAllianceChat)
    {
        StopWaitingForMembers();
        if (isAllianceChat)
        {
            LookupFrameSprite(true);
            return;
        }
        var player = Reader;
        if (player?.AllianceUid is not { } allianceUid || AllianceUtils.GetAllianceContainer(allianceUid) is not { } container)
        {
            LookupFrameSprite(false);
            return;
        }
        if (container.LookupMembers() is { } members)
        {
            LookupFrameSprite(IsMember(members, messageSender));
            return;
        }
        LookupFrameSprite(false);
        awaitedMembers = container;
        container.MembersRetrieved += OnMembersRetrieved;
    }

    public void LookupFrameSprite(bool isAlly)
    {
        var name = NotificationUtils.GetNotificationFrameName(isAlly);
        if (shownFrame == name)
            return;
        portraitFrameDelegate ??= (found, sprite) =>
        {
            if (!IsDestroyed && portraitFrameImage is { IsDestroyed: false })
                (portraitFrameImage.Sprite, portraitFrameImage.Enabled, shownFrame) = (sprite, true, found);
        };
        SpriteResourceManager.GetCoreUISprite(name, portraitFrameDelegate);
    }

    private static bool IsMember(IReadOnlyList<Player> members, long uid)
    {
        // The alliance keeps a plain list: read straight, a realm line does not call through the interface per member.
        if (members is List<Player> list)
        {
            foreach (var member in System.Runtime.InteropServices.CollectionsMarshal.AsSpan(list))
            {
                if (member.GetUniqueId() == uid)
                    return true;
            }
            return false;
        }
        // By index: a foreach over the interface would box the list's enumerator for every line bound.
        for (var i = 0; i < members.Count; i++)
        {
            if (members[i].GetUniqueId() == uid)
                return true;
        }
        return false;
    }

    private void StopWaitingForMembers()
    {
        if (awaitedMembers != null)
            awaitedMembers.MembersRetrieved -= OnMembersRetrieved;
        awaitedMembers = null;
    }

    // Judged against the sender of this moment: the bubble may have been rebound while the list was on its way.
    private void OnMembersRetrieved(object? sender, EventArgs e)
    {
        StopWaitingForMembers();
        if (IsDestroyed)
            return;
        if (sender is not IReadOnlyList<Player> members)
        {
            LogUtils.Log("Received no members.");
            return;
        }
        LookupFrameSprite(IsMember(members, messageSender));
    }
}
