/*
 * Lists the members of the current player's alliance as pooled rows, or shows the no-alliance card
 * in their place. Enabling the panel picks the view and looks the members up; when the container
 * has none cached, the panel subscribes to MembersRetrieved and fills the list once that event
 * arrives. ListMembers builds the rows first and then requests portraits and frames in two
 * batches, whose answers find their rows through the sprite index stored on each. Init has to run
 * before rows can appear, since ListMembers returns early without the pool. Disabling drops the
 * subscription and frees the rows.
 */
using GOP.Pool;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.HUD;
using Korvath.UI.Notifications;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Panels;

/// <summary>
/// The player's alliance members to write to, each with rank, portrait and ally frame, the player left out; without
/// an alliance, a way to find one. The portraits and frames are asked for in one request each.
/// </summary>
public sealed class MessageSearchAlliancePanel : Behaviour
{
    public const string PoolName = "Search Alliance Players";

    public Button? viewAlliancesButton;
    public ComponentPanelSearchAlliancePlayer? searchPlayerTemplate;
    public SceneObject? noAlliancePanel;
    public SceneObject? alliancePanel;
    public SceneObject? allianceMemberList;
    public readonly List<ComponentPanelSearchAlliancePlayer> spawnedObjects = [];
    public IPool? searchPlayersPool;
    public List<string>? portraitSpriteNames;
    public List<string>? frameSpriteNames;

    /// <summary>
    /// The container that holds this panel's handler, or null; kept so the handler comes off that
    /// same container even if the player's alliance has changed since.
    /// </summary>
    private AllianceContainer? awaited;

    protected override void OnCreated() => viewAlliancesButton?.OnClick.AddListener(HudFooterMenu.OpenAllianceWindow);

    public void Init()
    {
        // Repeated calls keep the first pool; without a template none is made, and a later call
        // can still make it.
        if (searchPlayersPool == null && searchPlayerTemplate != null)
            searchPlayersPool = ChatPoolHelper.GetMessageSearchPool(searchPlayerTemplate, PoolName);
    }

    protected override void OnEnabled()
    {
        var player = Player.GetCurrentPlayer();
        var inAlliance = player?.AllianceUid != null;
        noAlliancePanel?.SetActive(!inAlliance);
        alliancePanel?.SetActive(inAlliance);
        if (inAlliance)
            FetchMembers(player!.AllianceUid!.Value);
    }

    protected override void OnDisabled()
    {
        StopAwaiting();
        Clear();
    }

    protected override void OnDestroyed() => StopAwaiting();

    private void FetchMembers(long allianceUid)
    {
        if (AllianceUtils.GetAllianceContainer(allianceUid) is not { } container)
            return;
        StopAwaiting();
        if (container.HasMembersCached())
        {
            ListMembers(container.LookupMembers()!);
            return;
        }
        // Field and handler are set before the lookup, so an event raised inside that call still
        // reaches OnMembersRetrieved and can be unsubscribed there.
        awaited = container;
        container.MembersRetrieved += OnMembersRetrieved;
        container.LookupMembers();
    }

    private void OnMembersRetrieved(object? sender, EventArgs args)
    {
        if (IsDestroyed)
            return;
        StopAwaiting();
        if (sender is IReadOnlyList<Player> members)
            ListMembers(members);
    }

    private void StopAwaiting()
    {
        if (awaited != null)
            awaited.MembersRetrieved -= OnMembersRetrieved;
        awaited = null;
    }

    /// <summary>A row per member in the list's order but the player's own, then the sprites of every row at once.</summary>
    public void ListMembers(IReadOnlyList<Player> members)
    {
        ArgumentNullException.ThrowIfNull(members);
        // Old rows and names go first, because the indexes given to new rows are positions in the
        // two name lists.
        Clear();
        (portraitSpriteNames ??= []).Clear();
        (frameSpriteNames ??= []).Clear();
        var own = Player.GetCurrentPlayer()?.GetUniqueId();
        if (searchPlayersPool == null || allianceMemberList == null)
            return;
        for (var i = 0; i < members.Count; i++)
        {
            var member = members[i];
            if (member.GetUniqueId() == own)
                continue;
            var row = searchPlayersPool.Alloc(allianceMemberList).GetComponent<ComponentPanelSearchAlliancePlayer>()!;
            row.Owner.SetActive(true);
            row.SetPlayer(member);
            if (row.rankText != null)
                row.rankText.Text = member.AllianceRank is { } rank ? Label.Escape(LanguageTexts.Server(rank.Name)) : string.Empty;
            row.portraitSpriteIndex = IndexOf(portraitSpriteNames, PlayerUtils.GetPortraitSpriteName(member.PlayerIcon));
            row.frameSpriteIndex = IndexOf(frameSpriteNames, NotificationUtils.GetNotificationFrameName(true));
            row.EnableBottomLine(i != members.Count - 1);
            spawnedObjects.Add(row);
        }
        // With no rows or no sprite manager nothing is requested; rows already made keep their
        // texts.
        if (spawnedObjects.Count == 0 || SpriteResourceManager.Current == null)
            return;
        SpriteResourceManager.GetPortraitSprites(new ResourceQueryList<Sprite>(OnPortraitFound, OnPortraitNotFound, portraitSpriteNames));
        SpriteResourceManager.GetCoreUISprites(new ResourceQueryList<Sprite>(OnFrameFound, OnFrameNotFound, frameSpriteNames));
    }

    /// <summary>Every member row back to the pool.</summary>
    public void Clear()
    {
        // Rows go back only to a live pool and only if they still exist; the list is emptied
        // either way, so a second call frees nothing twice.
        if (searchPlayersPool is { IsDestroyed: false } pool)
            foreach (var row in spawnedObjects.Where(row => !row.IsDestroyed))
                pool.Free(row.Owner);
        spawnedObjects.Clear();
    }

    /// <summary>
    /// Gives the position of the name, appending it when new, so rows with the same sprite share
    /// one request entry: names a, b, a give 0, 1, 0 and a list of two.
    /// </summary>
    private static int IndexOf(List<string> names, string name)
    {
        var at = names.IndexOf(name);
        if (at >= 0)
            return at;
        names.Add(name);
        return names.Count - 1;
    }

    private void OnPortraitFound(string name, int index, Sprite sprite)
    {
        if (IsDestroyed)
            return;
        // One answer can serve several rows. The template leaves the image disabled, so it is
        // enabled together with its sprite.
        foreach (var row in spawnedObjects.Where(row => row.portraitSpriteIndex == index && row.portraitImage != null))
            (row.portraitImage!.Sprite, row.portraitImage.Enabled) = (sprite, true);
    }

    private void OnFrameFound(string name, int index, Sprite sprite)
    {
        if (IsDestroyed)
            return;
        foreach (var row in spawnedObjects.Where(row => row.frameSpriteIndex == index && row.portraitFrameImage != null))
            (row.portraitFrameImage!.Sprite, row.portraitFrameImage.Enabled) = (sprite, true);
    }

    private static void OnPortraitNotFound(string name, string error) =>
        LogUtils.LogError("Could not find portrait sprite [name=" + name + ", error=" + error + "]");

    private static void OnFrameNotFound(string name, string error) =>
        LogUtils.LogError("Could not find frame sprite [name=" + name + ", error=" + error + "]");
}
