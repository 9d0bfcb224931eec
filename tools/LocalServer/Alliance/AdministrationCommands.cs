/*
 * Carries out the administration requests of an alliance against the shared ServerAlliances state.
 * Register binds the paths to handlers; a handler checks its parameters, then hands a lambda to
 * WithOfficer, which resolves the acting player inside city.WithPlayer and runs the lambda only
 * when that player's rank holds the permission. The lambda makes its remaining checks, applies the
 * change and returns the reply. Notifications are queued through context.AfterReply once the
 * change has succeeded, so a refused command tells nobody anything.
 */
using System.Text.Json.Nodes;
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Items;
using Korvath.LocalServer.Protocol;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Alliance;

/// <summary>
/// How an alliance is run: "edit", "edit_text", "kick", "promote", "demote", "change_leader", "item",
/// "add_nap_alliance" and "remove_nap_alliance" of "/alliance/". Each is judged against the actor's rank template
/// and position; what changed reaches the other members as an "alliance" notification, and an announcement sent with
/// "push" 1 reaches them as a device push as well.
/// </summary>
internal sealed class AdministrationCommands(ServerContext server, CityServices city)
{
    public const string Prefix = "/alliance/";
    /// <summary>
    /// The one item_subtype that Rename accepts, and the item it then takes from the player.
    /// </summary>
    public const string RenameItem = "alliance_rename";
    /// <summary>
    /// Compared with string.Length, which counts UTF-16 units: 512 passes and 513 is refused, and a
    /// character stored as a surrogate pair counts twice.
    /// </summary>
    public const int MaxTextLength = 512;

    private readonly ServerAlliances alliances = ServerAlliances.Of(server);
    /// <summary>
    /// Read when EditText or Rename first needs the rules and then kept, so later edits to the data
    /// files are not seen by this object. A read that throws is cached by Lazy as well and throws
    /// again on each later use.
    /// </summary>
    private readonly Lazy<AllianceTextRules> texts = new(() => AllianceTextRules.Read(server.Options.DataDirectory));

    /// <summary>
    /// The numbers are what clients send as "setting" and are cast straight to this enum, so
    /// renumbering changes what a request means. Edit handles Status, Icon and Faction; EditText
    /// handles Description, Motd and Language. Casting an undefined number does not throw; it ends
    /// in the default arm of either switch.
    /// </summary>
    private enum Setting
    {
        Status = 0,
        Icon = 1,
        Description = 2,
        Motd = 3,
        Language = 4,
        Faction = 5,
    }

    public void Register(CommandRegistry commands)
    {
        commands.RegisterIfMissing(Prefix + "edit", Edit);
        commands.RegisterIfMissing(Prefix + "edit_text", EditText);
        // The action string also serves as the permission WithOfficer checks and as the case
        // ActOnMember switches on, so the spellings must agree. A string without a case of its own
        // would land in the leadership hand-over.
        commands.RegisterIfMissing(Prefix + "kick", context => ActOnMember(context, "kick"));
        commands.RegisterIfMissing(Prefix + "promote", context => ActOnMember(context, "promote"));
        commands.RegisterIfMissing(Prefix + "demote", context => ActOnMember(context, "demote"));
        commands.RegisterIfMissing(Prefix + "change_leader", context => ActOnMember(context, "change_leader"));
        commands.RegisterIfMissing(Prefix + "item", Rename);
        commands.RegisterIfMissing(Prefix + "add_nap_alliance", context => Pact(context, add: true));
        commands.RegisterIfMissing(Prefix + "remove_nap_alliance", context => Pact(context, add: false));
    }

    // The actor with its alliance, when its rank holds the permission; otherwise the refusal.
    private CommandResult WithOfficer(CommandContext context, string permission, Func<JsonObject, AllianceActor, long, CommandResult> action) =>
        city.WithPlayer(context, player =>
        {
            // Alliance and rank are looked up anew for each command, so a rank changed by an
            // earlier command already counts here.
            var actor = AllianceActor.Of(player, alliances);
            if (actor.AllianceUid is not { } allianceUid)
                return AllianceReplies.Refuse("the player is in no alliance");
            return alliances.Ranks.Allows(actor.Rank, permission)
                ? action(player, actor, allianceUid)
                : AllianceReplies.Refuse("the player's rank may not " + permission);
        });

    private CommandResult Edit(CommandContext context)
    {
        if (!context.Parameters.TryGetInt32("setting", out var setting) || !context.Parameters.TryGetInt32("setting_value", out var value))
            return AllianceReplies.Missing("setting and setting_value");
        // The "edit" permission also governs text edits, renaming and pacts, so granting it to a
        // rank opens all of these.
        return WithOfficer(context, "edit", (_, actor, allianceUid) =>
        {
            // A value outside its guard falls to the last arm. With three factions, 0 to 2 are
            // taken and 3 yields false. The text settings 2, 3 and 4 end there too, and a Change
            // that returns false leads to the same refusal below.
            var applied = (Setting)setting switch
            {
                Setting.Status when value is >= 0 and <= 2 => alliances.Change(allianceUid, context.Now, a => a.Status = (AllianceStatus)value),
                Setting.Icon => alliances.Change(allianceUid, context.Now, a => a.Icon = value),
                Setting.Faction when value >= 0 && value < alliances.Settings.Factions.Count => alliances.Change(allianceUid, context.Now, a => a.Faction = value),
                _ => false,
            };
            if (!applied)
                return AllianceReplies.Refuse("setting " + setting + " cannot take " + value);
            TellEdit(context, actor, allianceUid, setting, AllianceActor.Text(value));
            return CommandResult.Ok();
        });
    }

    private CommandResult EditText(CommandContext context)
    {
        if (!context.Parameters.TryGetInt32("setting", out var setting) || context.Parameters.Get("setting_text") is not { } text)
            return AllianceReplies.Missing("setting and setting_text");
        return WithOfficer(context, "edit", (_, actor, allianceUid) =>
        {
            // Line breaks and tabs are control characters, so only single-line text passes.
            // Testing the shape first means a malformed text never causes the word rules to be
            // loaded.
            if (text.Length is 0 or > MaxTextLength || text.Any(char.IsControl))
                return AllianceReplies.Refuse("the text is empty, too long or holds control characters");
            if (texts.Value.HoldsRefusedWord(text))
                return AllianceReplies.Refuse(ResultCodes.SwearFilterFailure, "a refused word");
            var applied = (Setting)setting switch
            {
                Setting.Description => alliances.Change(allianceUid, context.Now, a => a.Description = text),
                Setting.Motd => alliances.Change(allianceUid, context.Now, a => (a.Motd, a.MotdChangedTime) = (text, context.Now)),
                Setting.Language => alliances.Change(allianceUid, context.Now, a => a.Language = text),
                _ => false,
            };
            if (!applied)
                return AllianceReplies.Refuse("setting " + setting + " is no text");
            // Only an announcement goes out as a push message, and only when asked; it leaves before the notification.
            if ((Setting)setting == Setting.Motd && context.Parameters.TryGetInt32("push", out var push) && push == 1)
                context.AfterReply(() => alliances.SendDevicePush(allianceUid, actor.Uid, text, context.Now));
            TellEdit(context, actor, allianceUid, setting, text);
            return CommandResult.Ok();
        });
    }

    /// <summary>
    /// The fourth argument of Notify is the member to leave out, here the actor, who already has
    /// the reply. Setting 1 with value 7 goes out as alliance_setting "1" and value "7", after the
    /// player pairs from About.
    /// </summary>
    private void TellEdit(CommandContext context, AllianceActor actor, long allianceUid, int setting, string value) =>
        context.AfterReply(() => alliances.Notify(allianceUid, "edit", context.Now, actor.Uid,
            actor.About(("alliance_setting", AllianceActor.Text(setting)), ("value", value))));

    private CommandResult ActOnMember(CommandContext context, string action)
    {
        if (!context.Parameters.TryGetInt64("target_uid", out var targetUid))
            return AllianceReplies.Missing("target_uid");
        return WithOfficer(context, action, (_, actor, allianceUid) =>
        {
            // Naming oneself is refused for all four actions. A target without an alliance gives
            // null, which differs from any uid, and is refused here as well.
            if (targetUid == actor.Uid || alliances.AllianceOf(targetUid) != allianceUid)
                return AllianceReplies.Refuse("the target is not another member of the alliance");
            var targetRank = alliances.RankOf(targetUid);
            if (!alliances.Ranks.Outranks(actor.Rank, targetRank))
                return AllianceReplies.Refuse("the target does not stand below the actor");
            var targetName = Json.Text(alliances.PlayerRecord(targetUid)?["name"]) ?? "";
            // Built before the switch, so the notification describes the target as it stood before
            // the action.
            var about = actor.About(("target_uid", AllianceActor.Text(targetUid)), ("target_name", targetName));
            switch (action)
            {
                case "kick":
                    // The target is removed before the notification is sent, so it is told
                    // separately through TellPlayer, with the alliance's name and who ordered it.
                    alliances.RemoveMember(targetUid);
                    context.AfterReply(() =>
                    {
                        alliances.Notify(allianceUid, "kick", context.Now, actor.Uid, about);
                        AllianceReplies.TellPlayer(server, targetUid, "kick", context.Now, ("alliance_uid", AllianceActor.Text(allianceUid)),
                            ("alliance_name", alliances.With(allianceUid, a => a.Name) ?? ""), ("player_uid", AllianceActor.Text(actor.Uid)), ("player_name", actor.Name));
                    });
                    return CommandResult.Ok();
                case "promote" or "demote":
                    var next = action == "promote" ? alliances.Ranks.Above(targetRank) : alliances.Ranks.Below(targetRank);
                    // A promotion must leave the target below the actor. If the target stands
                    // directly under the actor, Above returns the actor's own rank, which the
                    // actor does not outrank, and the command is refused. A demotion needs no
                    // second comparison, since the target already stands lower. A null means there
                    // is no further rank in that direction.
                    if (next is null || (action == "promote" && !alliances.Ranks.Outranks(actor.Rank, next.Subtype)))
                        return AllianceReplies.Refuse("no rank to " + action + " the target to");
                    alliances.SetRank(targetUid, next.Subtype);
                    context.AfterReply(() =>
                    {
                        alliances.Notify(allianceUid, action, context.Now, actor.Uid, [.. about, ("new_rank", next.Subtype)]);
                        AllianceReplies.TellRankChange(server, allianceUid, targetUid, action, actor.Uid, actor.Name, context.Now, next.Subtype);
                    });
                    return CommandResult.Ok();
                // Of the registered actions only "change_leader" arrives here.
                default:
                    return HandOver(context, actor, allianceUid, targetUid, about);
            }
        });
    }

    // The old leader steps down one rank, and the realm leader's title goes with the leadership.
    private CommandResult HandOver(CommandContext context, AllianceActor actor, long allianceUid, long targetUid, (string Key, string Value)[] about)
    {
        // Looked up before anything changes, so a rank table with nothing below the leader refuses
        // the command instead of leaving it half done.
        var stepDown = alliances.Ranks.Below(AllianceRanks.Leader)?.Subtype;
        // The change_leader permission alone is not enough; the actor must hold the leader rank
        // itself.
        if (actor.Rank != AllianceRanks.Leader || stepDown is null)
            return AllianceReplies.Refuse("only the leader hands over the leadership");
        // Raising the target first keeps the alliance from standing without a leader between the
        // two calls.
        alliances.SetRank(targetUid, AllianceRanks.Leader);
        alliances.SetRank(actor.Uid, stepDown);
        alliances.MoveLeaderTitle(actor.Uid, targetUid, context.Now);
        // Every member hears it, the old leader too: the change reaches the models only through this notification.
        context.AfterReply(() =>
        {
            alliances.Notify(allianceUid, "leader", context.Now, null, about);
            // No new rank is passed, so this message carries no "new_rank" pair, unlike the one
            // for a promotion.
            AllianceReplies.TellRankChange(server, allianceUid, targetUid, "leader", actor.Uid, actor.Name, context.Now);
        });
        return CommandResult.Ok();
    }

    private CommandResult Rename(CommandContext context)
    {
        var item = context.Parameters.Get("item_subtype");
        var name = context.Parameters.Get("alliance_name");
        var tag = context.Parameters.Get("alliance_tag");
        if (item is null || name is null || tag is null)
            return AllianceReplies.Missing("item_subtype, alliance_name and alliance_tag");
        if (item != RenameItem)
            return AllianceReplies.Refuse("only the rename item renames an alliance");
        return WithOfficer(context, "edit", (player, actor, allianceUid) =>
        {
            // The old name and tag are captured now because the notification runs after the
            // rename, when the alliance only shows the new ones.
            var (realm, oldName, oldTag) = alliances.With(allianceUid, a => (a.Realm, a.Name, a.Tag));
            // Judged before the item is taken, so a refused name or tag costs the player nothing.
            if (texts.Value.Judge(alliances, realm, name, tag, allianceUid) is { } refused)
                return refused;
            // The last check that can refuse: once the item is gone, the rename follows directly.
            if (!ServerItems.Take(player, item, 1, 0))
                return AllianceReplies.Refuse("the player holds no " + item);
            alliances.Rename(allianceUid, name, tag, context.Now);
            context.AfterReply(() => alliances.Notify(allianceUid, "use_item", context.Now, actor.Uid, actor.About(
                ("subtype", item), ("old_name", oldName), ("new_name", name), ("old_tag", oldTag), ("new_tag", tag))));
            return CommandResult.Ok();
        });
    }

    private CommandResult Pact(CommandContext context, bool add)
    {
        if (!context.Parameters.TryGetInt64("alliance_uid", out var otherUid))
            return AllianceReplies.Missing("alliance_uid");
        return WithOfficer(context, "edit", (_, actor, allianceUid) =>
        {
            if (otherUid == allianceUid || !alliances.Exists(otherUid))
                return AllianceReplies.Refuse(ResultCodes.LookupNotFound, "no other alliance " + otherUid);
            // Only adding is limited, by the acting alliance's own count. With a limit of 5, an
            // alliance holding 4 pacts may add one and an alliance holding 5 may not.
            if (add && alliances.With(allianceUid, a => a.Pacts.Count) >= alliances.Settings.PactLimit)
                return AllianceReplies.Refuse("the alliance holds its limit of pacts");
            // False from AddPact means the pact already stands, and false from RemovePact that
            // there was none; either way nobody is notified.
            if (!(add ? alliances.AddPact(allianceUid, otherUid, context.Now) : alliances.RemovePact(allianceUid, otherUid)))
                return AllianceReplies.Refuse(add ? "the pact exists" : "there is no pact");
            var source = add ? "added_nap_alliance" : "removed_nap_alliance";
            context.AfterReply(() =>
            {
                // Each side hears of the other; the actor adds its own pact at once, but loses one only through the notification.
                TellPact(allianceUid, otherUid, source, context.Now, add ? actor.Uid : null, actor);
                TellPact(otherUid, allianceUid, source, context.Now, null, actor);
            });
            return CommandResult.Ok();
        });
    }

    /// <summary>
    /// Tells the members of allianceUid about otherUid, so Pact calls it twice with the two
    /// swapped. The player pairs describe the acting officer on both sides. The other alliance's
    /// name, tag and faction are read when this runs, after the reply, and a null name or tag goes
    /// out as empty text.
    /// </summary>
    private void TellPact(long allianceUid, long otherUid, string source, long now, long? exceptUid, AllianceActor actor)
    {
        var (name, tag, faction) = alliances.With(otherUid, a => (a.Name, a.Tag, a.Faction));
        alliances.Notify(allianceUid, source, now, exceptUid, actor.About(("nap_alliance_uid", AllianceActor.Text(otherUid)),
            ("nap_alliance_name", name ?? ""), ("nap_alliance_tag", tag ?? ""), ("nap_alliance_faction", AllianceActor.Text(faction))));
    }
}
