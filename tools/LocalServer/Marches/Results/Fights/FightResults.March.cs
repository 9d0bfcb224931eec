/*
 * Settles a fight between two marches, reached from Leave once Find has named a defending march in
 * its interacting stage. One combat report drives it all: it is resolved first, then told to both
 * owners, then applied to both marches and to the players' counters. The defender's march book is
 * changed last, followed by the realm announcement and the rescheduling.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Korvath.LocalServer.Marches.Combat;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Realm;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Marches.Results.Fights;

// An attack on a march at work on the tile: both marches lose their fallen; the defending march beaten to its
// last troop is destroyed, beaten on power it turns home; its owner hears "attacked".
internal sealed partial class FightResults
{
    private void FightMarch(MarchArrival arrival, JsonObject defender, ServerMarch defending, List<MarchNotice> notices)
    {
        var (player, march, at, realm) = (arrival.Player, arrival.March, arrival.At, arrival.Realm);
        var defenderSide = sides.Value.FromMarch(defender, defending.ToPayload(), at, services.LivePlayer);
        var report = Resolve(new CombatInput(march.Intent, AttackerSide(player, march, at), defenderSide) { TargetMarchId = defending.Id });
        var source = march.Intent == MarchIntents.Rally ? InteractRallyMarch : InteractAttackMarch;
        // Built once, so both owners' notices carry the same report values.
        var pairs = ReportPairs(report);
        notices.Add(new MarchNotice(march.OwnerUid, MarchNotices.File(player, source, march, player, at, pairs)));
        TellAlliance(player, march, source, report, at, notices);
        notices.Add(new MarchNotice(defending.OwnerUid, MarchNotices.File(defender, Attacked, march, player, at, pairs)));
        // Must directly follow the defender's notice, which it picks up as the last in the list.
        TellAllianceChats(source, notices[^1], notices.FindLast(notice => notice.PlayerUid == march.OwnerUid));
        // On an error the notices stand, but no losses, kills or stage changes are applied.
        if (report.Outcome == CombatOutcome.Error)
            return;
        var losses = new FightLosses(services.Pace, global::Korvath.LocalServer.Notifications.CarrierRevivals.Of(services.Server));
        if (losses.OnMarch(player, march, report.Battle.Attacker, report.Outcome, attacker: true, at))
            march.StaysAtTarget = true;
        // A true result takes the defending march out of its book below, while for the attacker it
        // only sets StaysAtTarget.
        var destroyed = losses.OnMarch(defender, defending, report.Battle.Defender, report.Outcome, attacker: false, at);
        FightLosses.CountResult(player, march.Intent, report.Outcome, attacker: true);
        FightLosses.CountResult(defender, march.Intent, report.Outcome, attacker: false);
        // The sides are crossed: each player is credited from the other side's stacks.
        losses.CountKills(player, report.Battle.Defender);
        losses.CountKills(defender, report.Battle.Attacker);
        CountChallengeKills(player, defender, march, report, at);
        var book = MarchBook.Of(defender);
        if (destroyed)
        {
            book.Remove(defending);
            Announce(realm, MarchServices.Change(RealmChange.Remove, defender, defending));
        }
        else
        {
            // Beaten on power, the defending march breaks off its work and walks the whole way home.
            if (report.Outcome == CombatOutcome.VictoryPower)
            {
                // After any other outcome a surviving defender keeps its stage and stays at work
                // with what it has left.
                defending.Recalling = true;
                defending.Enter(MarchStage.Returning, at, services.Pace.Duration(defender, defending, MarchStage.Returning, at));
            }
            book.Save();
            Announce(realm, MarchServices.Change(RealmChange.Changed, defender, defending));
        }
        // Needed on both branches, since the defender's march was either removed or changed.
        Reschedule(defender);
    }
}
