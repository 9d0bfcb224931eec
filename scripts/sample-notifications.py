#!/usr/bin/env python3
"""Writes the developed player's notifications into data/players/developed_player.json.

The hand-written notifications of the file (ids below 100) are kept as they are; everything from id 100 on is
made here and replaced on each run: one report of every kind the centre opens, then a few hundred older
notifications across the categories so a tab holds more than one fill. Run from the repository root:

    python3 scripts/sample-notifications.py
"""

import json
import random
import re
from pathlib import Path

PLAYER_FILE = Path("data/players/developed_player.json")
FIRST_ID = 100

ME = {"uid": 4101, "name": "Maerwyn Ashborn", "icon": 3, "tag": "IRN", "alliance": "Iron Pact", "alliance_uid": 7001, "faction": 1}
HOME = {"uid": 2101, "x": 44, "y": 50}
RIVAL = {"uid": 5301, "name": "Korrin Vael", "icon": 5, "tag": "ASH", "alliance": "Ash Wolves", "alliance_uid": 7101, "faction": 2,
         "city_uid": 6301, "x": 61, "y": 47}
LONER = {"uid": 5302, "name": "Hesk Dravin", "icon": 7, "city_uid": 6302, "x": 38, "y": 66}
HERO = {"uid": 4502, "name": "General", "xp": 1800, "icon": 0}
WARLORD = {"id": 1, "subtype": "warlord_herald_of_vharox", "level": 2}

# A report's buffs, as the scout sees them at its highest levels and the radar shows them of an incoming march.
BUFFS = [
    ("infantry_armour_modifier", "0.1"), ("infantry_melee_attack_modifier", "0.15"), ("cavalry_armour_modifier", "0.08"),
    ("cavalry_speed_modifier", "0.05"), ("chariots_health_modifier", "0.2"), ("defenses_health_modifier", "0.2"),
    ("city_combat_modifier", "0.05"), ("structure_ranged_attack_modifier", "0.1"), ("hero_health_modifier", "0.12"),
    ("rovuz_undivided_melee_damage_modifier", "0.1"),
]

next_march = [9000]


def march_id():
    next_march[0] += 1
    return str(next_march[0])


def s(value):
    return str(value)


def owner(who):
    pairs = [("owner_uid", s(who["uid"])), ("owner_name", who["name"]), ("owner_icon", s(who["icon"]))]
    if "tag" in who:
        pairs += [("alliance_name", who["alliance"]), ("alliance_tag", who["tag"]), ("alliance_faction", s(who["faction"]))]
    return pairs


def target(who):
    pairs = [("target_owner_uid", s(who["uid"])), ("target_owner_name", who["name"]), ("target_owner_icon", s(who["icon"]))]
    if "tag" in who:
        pairs += [("target_alliance_uid", s(who["alliance_uid"])), ("target_alliance_tag", who["tag"]),
                  ("target_alliance_faction", s(who["faction"]))]
    return pairs


def way(intent, start, destination):
    return [("intent", s(intent)), ("start_x", s(start[0])), ("start_y", s(start[1])),
            ("destination_x", s(destination[0])), ("destination_y", s(destination[1]))]


def hero(prefix=""):
    return [(prefix + "hero_uid", s(HERO["uid"])), (prefix + "hero_name", HERO["name"]), (prefix + "hero_xp", s(HERO["xp"])),
            (prefix + "hero_icon", s(HERO["icon"]))]


def warlord():
    return [("carrier_id", s(WARLORD["id"])), ("carrier_subtype", WARLORD["subtype"]), ("carrier_level", s(WARLORD["level"]))]


def side(prefix, uid, units):
    """One side's troops, given as (subtype, brought, lost): the plain keys hold the survivors and the "dead_" keys the
    fallen (the wounded among them), so the report adds them up to what was brought."""
    pairs = []
    suffix = "" if uid is None else "_" + s(uid)
    for subtype, brought, lost in units:
        pairs.append((prefix + "unit_" + subtype + suffix, s(brought - lost)))
    for subtype, _, lost in units:
        if lost > 0:
            pairs.append(("dead_" + prefix + "unit_" + subtype + suffix, s(lost)))
    return pairs


def survivors(units):
    return [("unit_" + subtype, s(brought - lost)) for subtype, brought, lost in units if brought > lost]


def names(*players):
    pairs = []
    for who in players:
        pairs += [("player_" + s(who["uid"]) + "_name", who["name"]), ("player_" + s(who["uid"]) + "_icon", s(who["icon"]))]
    return pairs


def record(nid, source, sent, read, pairs, subtype="march"):
    return {"subtype": subtype, "id": nid, "sent_ts": sent, "read": read,
            "data": [{"key": "source", "value": source}] + [{"key": k, "value": v} for k, v in pairs]}


def attack_city(won, enemy, intent, mine, theirs, loot=(), life=None, damage=None):
    """The player's march fought another player's city: the report the attacker keeps."""
    pairs = [("id", march_id())] + owner(ME) + way(intent, (HOME["x"], HOME["y"]), (enemy["x"], enemy["y"]))
    pairs += hero() + warlord() + survivors(mine)
    pairs += target(enemy) + [("outcome", "1" if won else "2")]
    pairs += [("city_uid", s(enemy["city_uid"])), ("city_subtype", "home"), ("city_ranged_attack", "120.5"), ("city_ranged_damage", "880.25")]
    if damage is not None:
        pairs.append(("city_damage", s(damage)))
    if life is not None:
        pairs.append(("city_life_remaining", s(life)))
    pairs += [("city_core_subtype", "headquarters"), ("city_core_level", "6")]
    pairs += [("attacker_hero_health", "310" if won else "0"), ("attacker_hero_max_health", "400")]
    pairs += [("attacker_carrier_health", "900" if won else "120"), ("attacker_carrier_max_health", "1000")]
    pairs += [("defender_hero_uid", "6401"), ("defender_hero_name", "Ulric Stonehand"), ("defender_hero_xp", "5200"), ("defender_hero_icon", "2")]
    pairs += [("defender_hero_health", "0" if won else "260"), ("defender_hero_max_health", "420")]
    pairs += [("defender_carrier_subtype", "warlord_grim_lancer"), ("defender_carrier_level", "3"),
              ("defender_carrier_health", "0" if won else "700"), ("defender_carrier_max_health", "1100")]
    pairs += side("attacker_", ME["uid"], mine) + side("defender_", enemy["uid"], theirs) + names(ME, enemy)
    if won:
        pairs.append(("saved_defender_unit_" + theirs[0][0], s(theirs[0][2] // 5)))
    taken = {}
    for prefix, subtype, quantity in loot:
        pairs.append((prefix + subtype, s(quantity)))
        taken[subtype] = taken.get(subtype, 0) + quantity
    pairs += [("currency_" + subtype, s(quantity)) for subtype, quantity in taken.items()]
    return pairs


def attacked(enemy, intent, outcome, theirs, mine, stolen=(), life=9200, damage=None):
    """Another player's march fought the player's home: the report the defender gets."""
    pairs = [("id", march_id())] + owner(enemy) + way(intent, (enemy["x"], enemy["y"]), (HOME["x"], HOME["y"]))
    pairs += survivors(theirs) + target(ME) + [("outcome", s(outcome))]
    pairs += [("city_uid", s(HOME["uid"])), ("city_subtype", "home"), ("city_ranged_attack", "40.5"), ("city_ranged_damage", "310.5")]
    if damage is not None:
        pairs.append(("city_damage", s(damage)))
    pairs += [("city_life_remaining", s(life)), ("city_core_subtype", "headquarters"), ("city_core_level", "2")]
    pairs += hero("defender_") + [("defender_hero_health", "150"), ("defender_hero_max_health", "400")]
    pairs += side("attacker_", enemy["uid"], theirs) + side("defender_", ME["uid"], mine) + names(enemy, ME)
    if mine and mine[0][2] > 0:
        pairs.append(("saved_defender_unit_" + mine[0][0], s(mine[0][2] // 4)))
    pairs += [("player_currency_" + subtype, s(quantity)) for subtype, quantity in stolen]
    pairs += [("currency_" + subtype, s(quantity)) for subtype, quantity in stolen]
    return pairs


def scout(level, enemy):
    pairs = [("id", march_id())] + owner(ME) + way(0, (HOME["x"], HOME["y"]), (enemy["x"], enemy["y"]))
    pairs += target(enemy) + [("target_power", "184500")]
    if "tag" in enemy:
        pairs.append(("target_alliance_name", enemy["alliance"]))
    pairs += [("city_subtype", "home"), ("city_core_subtype", "headquarters"), ("city_core_level", "6"), ("city_life", "7350")]
    troops = [("zrv_infantry_tier_2", 1400), ("zrv_cavalry_tier_2", 520), ("zrv_defenses_tier_2_a", 300)]
    total = sum(q for _, q in troops)
    pairs.append(("estimate_total_units", s(total // 100 * 100)))
    if level >= 2:
        pairs.append(("total_units", s(total)))
        pairs += [("city_currency_currency3", "48000"), ("city_currency_currency4", "31000"), ("city_currency_currency5", "9000")]
        pairs += [("target_unit_type_infantry", "1400"), ("target_unit_type_cavalry", "520"), ("target_unit_type_defenses", "300")]
    if level >= 3:
        pairs += [("target_unit_" + subtype, s(q)) for subtype, q in troops]
        pairs += [("target_hero_present", "1"), ("target_hero_name", "Ulric Stonehand"), ("target_hero_icon", "2"), ("target_hero_xp", "5200")]
    if level >= 4:
        pairs += [("city_ranged_attack", "120.5"), ("city_ranged_damage", "880.25")]
    if level >= 6:
        pairs += [("stat_" + subtype, value) for subtype, value in BUFFS]
    pairs.append(("scout_level", s(level)))
    return pairs


def scout_field(level):
    pairs = [("id", march_id())] + owner(ME) + way(0, (HOME["x"], HOME["y"]), (47, 58))
    pairs += [("location_subtype", "crops_3"), ("location_currency_currency3", "3600")]
    pairs += [("scout_level", s(level))]
    return pairs


def gather(field, gathered, random_reward=True):
    pairs = [("id", march_id())] + owner(ME) + way(8, (HOME["x"], HOME["y"]), (47, 58)) + hero()
    pairs += [("unit_lwt_infantry_tier_1", "300"), ("unit_lwt_cavalry_tier_2", "40")]
    pairs += [("currency_currency3", s(gathered)), ("subtype", field)]
    if random_reward:
        pairs += [("randomreward_subtype", "crops_loot"), ("randomreward_quantity", "1"),
                  ("heroreward_subtype", "crops_hero_xp"), ("heroreward_quantity", "1")]
    return pairs


def incoming(radar, enemy, intent=2, seconds=540):
    troops = [("zrv_infantry_tier_2", 900), ("zrv_cavalry_tier_3", 260)]
    pairs = [("id", march_id())] + owner(enemy) + way(intent, (enemy["x"], enemy["y"]), (HOME["x"], HOME["y"]))
    pairs += [("hero_uid", "6401"), ("hero_name", "Ulric Stonehand"), ("hero_xp", "5200"), ("hero_icon", "2")]
    pairs += [("carrier_subtype", "warlord_grim_lancer"), ("carrier_level", "3")]
    pairs += [("unit_" + subtype, s(q)) for subtype, q in troops]
    pairs += [("seconds_to_arrival", s(seconds)), ("radar_level", s(radar)), ("estimate_total_units", "1100"),
              ("total_units", "1160"), ("total_power", "9440"), ("hero_present", "1"),
              ("unit_type_infantry", "900"), ("unit_type_cavalry", "260")]
    pairs += [("stat_" + subtype, value) for subtype, value in BUFFS]
    return pairs


def hunt(chain, damage, left):
    pairs = [("id", march_id())] + owner(ME) + way(16, (HOME["x"], HOME["y"]), (52, 44)) + hero()
    pairs += [("subtype", "foes_ashen_reach_rank_2_troll"), ("chain", s(chain)), ("chain_bonus", "0.15" if chain > 1 else "0"),
              ("damage", s(damage)), ("health_remaining", s(left)), ("energy_cost", s(10 * chain)), ("energy_remaining", s(100 - 10 * chain)),
              ("energy_max", "100"), ("race_modifier", "1.1"), ("xp_earned", s(damage // 10))]
    pairs += [("randomreward_subtype", "spin_small"), ("randomreward_quantity", s(chain))]
    if left <= 0:
        # The champion's own reward comes with the kill only.
        pairs += [("heroreward_subtype", "spin_small"), ("heroreward_quantity", "1")]
    return pairs


def attack_npc(won, location, theirs, mine):
    pairs = [("id", march_id())] + owner(ME) + way(5, (HOME["x"], HOME["y"]), (53, 51)) + hero() + warlord() + survivors(mine)
    pairs += [("subtype", location), ("outcome", "1" if won else "2")]
    pairs += [("attacker_hero_health", "360" if won else "0"), ("attacker_hero_max_health", "400"),
              ("attacker_carrier_health", "1000" if won else "0"), ("attacker_carrier_max_health", "1000")]
    pairs += side("attacker_", ME["uid"], mine) + side("defender_", None, theirs) + names(ME)
    if won:
        pairs += [("randomreward_subtype", "army_loot"), ("randomreward_quantity", "2"), ("currency_currency3", "400")]
    return pairs


def scouted(enemy):
    return [("id", march_id())] + owner(enemy) + way(0, (enemy["x"], enemy["y"]), (HOME["x"], HOME["y"])) + \
        [("carrier_subtype", "warlord_grim_lancer"), ("carrier_level", "3")]


def reports(ids, times):
    """One of every report kind, the newest of the hostile tab."""
    mine = [("lwt_infantry_tier_2", 600, 80), ("lwt_cavalry_tier_2", 300, 25)]
    theirs = [("zrv_infantry_tier_2", 400, 400), ("zrv_defenses_tier_2_a", 120, 60)]
    made = [
        ("interact_attack_city", True, attack_city(True, RIVAL, 2, mine, theirs,
            loot=[("structure_currency_", "currency3", 500), ("player_currency_", "currency3", 1200), ("player_currency_", "currency4", 800)],
            life=8500, damage=1500)),
        ("interact_attack_city", False, attack_city(False, LONER, 3, [("lwt_infantry_tier_2", 500, 500), ("lwt_cavalry_tier_3", 120, 120)],
            [("zrv_infantry_tier_3_a", 900, 140), ("zrv_cavalry_tier_3", 200, 30)])),
        ("interact_hunt", False, hunt(3, 42000, 208000)),
        ("interact_hunt", True, hunt(1, 9000, 0)),
        ("interact_scout", False, scout(1, RIVAL)),
        ("interact_scout", False, scout(3, RIVAL)),
        ("interact_scout", False, scout(6, RIVAL)),
        ("interact_scout", True, scout_field(3)),
        ("interact_gather", False, gather("crops_3", 2400)),
        ("incoming_march", False, incoming(1, RIVAL)),
        ("incoming_march", False, incoming(3, RIVAL)),
        ("incoming_march", False, incoming(6, RIVAL, seconds=1200)),
        ("incoming_march", False, incoming(8, RIVAL, seconds=1500)),
        ("interact_attack_npc", True, attack_npc(False, "army_ashen_reach_rank_2_zrv_infantry",
            [("zrv_infantry_tier_1", 1131, 210), ("zrv_infantry_tier_2", 339, 40)], [("lwt_infantry_tier_1", 400, 400)])),
        ("scouted", False, scouted(RIVAL)),
    ]
    out = [record(next(ids), source, next(times), read, pairs) for source, read, pairs in made]
    # Two raids on the home while the player was away, before the last session ended: the lost-resources popup
    # sums them (350 + 450 of the same resource), and the login queues no popup of its own for them.
    raid_times = [1699979000, 1699975000, 1699971000]
    out.append(record(next(ids), "attacked", raid_times[0], False, attacked(RIVAL, 2, 4, [("zrv_cavalry_tier_2", 500, 60)],
        [("lwt_infantry_tier_1", 1200, 300)], stolen=[("currency3", 350), ("currency4", 600)], life=9200, damage=800)))
    out.append(record(next(ids), "attacked", raid_times[1], False, attacked(LONER, 2, 1, [("zrv_infantry_tier_2", 700, 90)],
        [("lwt_infantry_tier_1", 900, 900)], stolen=[("currency3", 450), ("currency5", 200)], life=8400, damage=1100)))
    # An attack the home beat off.
    out.append(record(next(ids), "attacked", raid_times[2], True, attacked(LONER, 3, 2, [("zrv_infantry_tier_3_a", 600, 600)],
        [("lwt_infantry_tier_2", 640, 70)], life=9800)))
    return out


def bulk(ids, rng):
    """Older notifications of every category, so each tab holds more than one fill of the centre."""
    out = []
    sent = 1699900000
    sources = []
    sources += [("march", "interact_attack_city")] * 55 + [("march", "interact_scout")] * 20 + [("march", "interact_gather")] * 15
    sources += [("march", "interact_attack_npc")] * 10
    sources += [("social", "decline_invite")] * 30 + [("misc", "hero_revived")] * 20 + [("misc", "sale_available")] * 15
    sources += [("progress", "structure_levelup")] * 35 + [("progress", "research_levelup")] * 30
    sources += [("alliance", "join")] * 25 + [("alliance", "leave")] * 15 + [("alliance", "promote")] * 10
    members = [(4201, "Varga Ironhand", 1), (4202, "Bolt Cinderfane", 4), (4203, "Seraphine Duskmere", 6), (4204, "Toma Greywater", 2)]
    # Structures the home has, by their uids there, so every row names a structure mold.
    structures = [("commandpost", 3123), ("slaughterpens", 3105), ("traininggrounds", 3102), ("watchtower", 3109)]
    studies = ["food_production", "stone_production", "unlock_rovuz_warriors"]
    for i, (subtype, source) in enumerate(sources):
        sent -= rng.randint(1800, 5400)
        # Progress from before the last session counts as read on the client, which would tell the server so at each load.
        read = rng.random() < 0.8 or subtype == "progress"
        if source == "interact_attack_city":
            won = i % 3 != 0
            enemy = RIVAL if i % 2 == 0 else LONER
            pairs = attack_city(won, enemy, 2, [("lwt_infantry_tier_2", 300 + i, 30 + i % 20)],
                                [("zrv_infantry_tier_2", 250 + i, 250 + i if won else 40)],
                                loot=[("player_currency_", "currency3", 200 + 10 * i)] if won else (), life=9000 - 10 * i if won else None,
                                damage=200 + i if won else None)
        elif source == "interact_scout":
            pairs = scout(1 + i % 6, RIVAL)
        elif source == "interact_gather":
            pairs = gather("crops_3", 1200 + 50 * i, random_reward=i % 2 == 0)
        elif source == "interact_attack_npc":
            pairs = attack_npc(i % 4 != 0, "army_ashen_reach_rank_1_zrv_infantry",
                               [("zrv_infantry_tier_1", 400, 400 if i % 4 else 90)], [("lwt_infantry_tier_1", 300, 20 + i % 30)])
        elif source == "decline_invite":
            uid, name, _ = members[i % len(members)]
            pairs = [("alliance_uid", "7001"), ("alliance_name", "Iron Pact"), ("player_uid", s(uid)), ("player_name", name)]
        elif source == "hero_revived":
            pairs = [("hero_uid", s(HERO["uid"])), ("hero_name", HERO["name"]), ("hero_xp", s(HERO["xp"])), ("hero_icon", "0"),
                     ("xp_lost", s(50 + 10 * (i % 20)))]
        elif source == "sale_available":
            pairs = [("sale_subtype", "weekend_bundle")]
        elif source == "structure_levelup":
            structure, uid = structures[i % len(structures)]
            pairs = [("subtype", structure), ("uid", s(uid)), ("level", s(1 + i % 9))]
        elif source == "research_levelup":
            pairs = [("subtype", studies[i % len(studies)]), ("level", s(1 + i % 5))]
        else:
            uid, name, icon = members[i % len(members)]
            pairs = [("player_uid", s(uid)), ("player_name", name), ("player_icon", s(icon))]
        out.append(record(next(ids), source, sent, read, pairs, subtype))
    return out


def render(notifications):
    """The list as the file writes it: one line per notification head and per pair."""
    lines = ["  \"notifications\": ["]
    for n, notification in enumerate(notifications):
        head = {k: v for k, v in notification.items() if k != "data"}
        lines.append("    " + json.dumps(head, ensure_ascii=False)[:-1] + ", \"data\": [")
        pairs = notification["data"]
        for p, pair in enumerate(pairs):
            lines.append("      " + json.dumps(pair, ensure_ascii=False) + ("," if p < len(pairs) - 1 else ""))
        lines.append("    ]}" + ("," if n < len(notifications) - 1 else ""))
    lines.append("  ],")
    return "\n".join(lines)


def main():
    text = PLAYER_FILE.read_text(encoding="utf-8")
    player = json.loads(text)
    kept = [n for n in player["notifications"] if n["id"] < FIRST_ID]
    ids = iter(range(FIRST_ID, 100000))
    times = iter(range(1699999000, 0, -700))
    made = reports(ids, times) + bulk(ids, random.Random(4101))
    # An invitation from another alliance the player has not answered, newest of the general tab.
    made.append(record(next(ids), "invite", 1699998900, False,
                       [("alliance_uid", s(RIVAL["alliance_uid"])), ("alliance_name", RIVAL["alliance"]), ("alliance_icon", "4"),
                        ("player_uid", s(RIVAL["uid"])), ("player_name", RIVAL["name"])], "social"))
    start = text.index("  \"notifications\": [")
    end = re.compile(r"^  \],\n", re.M).search(text, start).end()
    PLAYER_FILE.write_text(text[:start] + render(kept + made) + "\n" + text[end:], encoding="utf-8")
    print(len(kept) + len(made), "notifications")


if __name__ == "__main__":
    main()
