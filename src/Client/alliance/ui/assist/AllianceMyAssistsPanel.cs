/*
 * Fills a list with the player's unfilled help requests while shown and keeps the rows current
 * from alliance events. OnEnabled subscribes and then builds: CheckHelpList gathers matching
 * requests into newHelpRequest, and CreateAllianceAssistRequests turns them into rows held in
 * spawnedAssistObjects. Events then reach those rows through ForEachRow. OnDisabled drops the
 * subscription, the rows and the gathered requests, so the next showing starts empty.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Panels;

/// <summary>
/// The player's own open requests, each with how far it was helped and who helped. The rows are built each time the
/// panel is shown; a request made while it shows appears the next time.
/// </summary>
public sealed partial class AllianceMyAssistsPanel : Behaviour
{
    public Transform? assistContentTransform;
    public AllianceAssistElement? assistElementTemplate;
    public Image? factionBackgroundImage;
    public readonly List<AllianceAssistElement> spawnedAssistObjects = [];
    /// <summary>
    /// Holds requests between gathering and row building. CheckHelpList appends without clearing,
    /// so CreateAllianceAssistRequests empties it once the rows are made.
    /// </summary>
    public readonly List<AllianceHelpRequest> newHelpRequest = [];
    public Alliance? alliance;

    /// <summary>
    /// Kept so that the handler is removed from the very object it was added to, whatever
    /// PlayerEvents.Get() returns later.
    /// </summary>
    private PlayerEvents? bus;

    protected override void OnEnabled()
    {
        // Removing an earlier subscription first keeps one event from being handled twice.
        Unlisten();
        bus = PlayerEvents.Get();
        if (bus != null)
            bus.AllianceEvent += OnAllianceEvent;
        CreateAllianceAssistRequests();
        if (factionBackgroundImage != null)
            SpriteResourceUtils.SetFactionImage(AllianceAssistAlliesPanel.FactionBackground, factionBackgroundImage, true);
    }

    protected override void OnDisabled()
    {
        Unlisten();
        ClearRows();
        newHelpRequest.Clear();
    }

    protected override void OnDestroyed() => Unlisten();

    private void Unlisten()
    {
        if (bus != null)
            bus.AllianceEvent -= OnAllianceEvent;
        bus = null;
    }

    public void CreateAllianceAssistRequests()
    {
        // The pattern rejects null, zero and negative ids alike; rows already on the page are then
        // left as they are.
        if (PlayerUtils.GetCurrentAllianceUID() is not > 0)
            return;
        CheckHelpList();
        ClearRows();
        if (assistElementTemplate != null && assistContentTransform != null)
        {
            foreach (var request in newHelpRequest)
            {
                var row = SceneObject.Instantiate(assistElementTemplate, assistContentTransform.Owner);
                spawnedAssistObjects.Add(row);
                // The row is already in the list, so the names count from 1.
                row.Owner.Name = assistElementTemplate.Owner.Name + " " + spawnedAssistObjects.Count;
                row.Owner.SetActive(true);
                row.Init(request);
            }
        }
        newHelpRequest.Clear();
    }

    /// <summary>The player's own requests not yet full, in the alliance's order.</summary>
    public void CheckHelpList()
    {
        var player = Player.GetCurrentPlayer();
        alliance = player?.NetworkAlliance;
        if (player == null || alliance == null)
            return;
        var uid = player.GetUniqueId();
        foreach (var request in alliance.helpRequests)
        {
            // With a limit of 5, a request with 3 helpers is listed and one with 5 is not.
            if (request.Helpers.Count != request.Limit && request.Player == uid)
                newHelpRequest.Add(request);
        }
    }

    public void OnAllianceEvent(object? sender, AllianceEventArgs e)
    {
        if (IsDestroyed)
            return;
        switch (e.EventType)
        {
            case AllianceEventType.Leave or AllianceEventType.Kicked:
                ActivityManager.Close(true);
                break;
            case AllianceEventType.MemberKicked:
                ForEachRow(row => row.UpdateAssistProgress());
                break;
            case AllianceEventType.HelpResponseReceived:
                ForEachRow(row =>
                {
                    row.UpdateAssistProgress();
                    row.PopulateHelpersList();
                });
                break;
            // A removal with arguments of another type matches no case and is ignored.
            case AllianceEventType.HelpRemove when e is AllianceNumberEventArgs removed:
                ForEachRow(row =>
                {
                    if (row.AllianceHelpRequest?.Id == removed.number)
                        row.StartClearComponent();
                });
                break;
        }
    }

    private void ForEachRow(Action<AllianceAssistElement> action)
    {
        // Runs over a copy, so an action may change the list without breaking the loop.
        foreach (var row in spawnedAssistObjects.ToArray())
        {
            if (!AllianceAssistAlliesPanel.Gone(row))
                action(row);
        }
    }

    private void ClearRows()
    {
        foreach (var row in spawnedAssistObjects)
        {
            // A row can be destroyed while it is still listed, so it is checked before removal.
            if (!row.IsDestroyed && !row.Owner.IsDestroyed)
                EngineUtils.RemoveNow(row.Owner);
        }
        spawnedAssistObjects.Clear();
    }
}
