using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>
/// The quest line's count of what waits to be collected, with its first entries and each kind's open entries, kept
/// between a screen's fills: the line is walked again only once something the walk read has changed (the line, its templates,
/// the cursor, the player, the home, the player's objective records, or the structures, studies, counters and
/// champion skills the line's requirements look at). What is kept is checked against what the player holds now,
/// item by item, which is a small part of judging every entry again.
/// </summary>
public sealed class KeptObjectiveCount
{
    private readonly List<PriorityObjective> first = [];
    private readonly Dictionary<(ObjectiveCategoryType, int), List<PriorityObjective>> open = [];
    private readonly Holdings holdings = new();
    private int count;
    private int maximum = -1;

    // The last walk's judgements: they hold as long as the count is kept, and the kinds' open entries use them.
    private readonly ObjectiveCache.Judgements judged = new();

    /// <summary>
    /// As <see cref="ObjectiveCache.CountCompletedObjectives"/>: how many entries are achieved and not yet collected,
    /// the first <paramref name="maximum"/> of them added to <paramref name="into"/>.
    /// </summary>
    public int Count(ObjectiveCache cache, List<PriorityObjective> into, int maximum)
    {
        if (maximum != this.maximum || !holdings.Hold(cache))
        {
            judged.Clear();
            first.Clear();
            open.Clear();
            this.maximum = maximum;
            count = cache.CountCompletedObjectives(first, maximum, judged);
            holdings.Take(cache);
        }
        into.AddRange(first);
        return count;
    }

    /// <summary>
    /// As <see cref="ObjectiveCache.GetObjectivesInProgress"/>, a list of its own, for what the last <see cref="Count"/>
    /// found the player holding: asked in the same fill, after the count.
    /// </summary>
    public List<PriorityObjective> OpenEntries(ObjectiveCache cache, ObjectiveCategoryType category, int maximum)
    {
        if (!open.TryGetValue((category, maximum), out var entries))
            open.Add((category, maximum), entries = cache.GetObjectivesInProgress(category, maximum, judged));
        return [.. entries];
    }

    /// <summary>The next count walks the line again.</summary>
    public void Forget()
    {
        open.Clear();
        maximum = -1;
        holdings.Drop();
        judged.Clear();
    }

    // What one walk read, in the order it is marked; a line whose walk logs something (a missing level, a requirement
    // of an unknown kind) is never kept, so every walk logs it as before.
    private sealed class Holdings
    {
        private readonly List<(object? Item, string? Name, long Value)> marks = [];
        private readonly Dictionary<string, ObjectiveMold?> templates = new(StringComparer.Ordinal);
        private bool kept;
        private bool kindsKnown;
        private int lineMarks;
        private bool writing;
        private int at;
        private bool same;
        private Kinds kinds;

        [Flags]
        private enum Kinds
        {
            None = 0,
            Structures = 1,
            Studies = 2,
            Skills = 4,
            Counters = 8,
            // A walk of this line logs, or reads something not marked here.
            Unkept = 16,
        }

        public void Take(ObjectiveCache cache)
        {
            // The kinds stand while the line and its templates do: a change of what the player holds keeps them.
            if (!kindsKnown || !LineHolds(cache))
            {
                kinds = KindsRead(cache.GetPriorityObjectives());
                kindsKnown = true;
            }
            marks.Clear();
            (writing, same) = (true, true);
            VisitLine(cache);
            lineMarks = marks.Count;
            kept = (kinds & Kinds.Unkept) == 0;
            if (kept)
                VisitHoldings(cache);
            writing = false;
        }

        public bool Hold(ObjectiveCache cache)
        {
            if (!kept)
                return false;
            (at, same) = (0, true);
            VisitLine(cache);
            VisitHoldings(cache);
            return same && at == marks.Count;
        }

        public void Drop()
        {
            (kept, kindsKnown) = (false, false);
            marks.Clear();
        }

        private bool LineHolds(ObjectiveCache cache)
        {
            (at, same) = (0, true);
            VisitLine(cache);
            return same && at == lineMarks;
        }

        private void VisitLine(ObjectiveCache cache)
        {
            var line = cache.GetPriorityObjectives();
            Mark(cache, null, cache.Version);
            Mark(MoldManager.Get(), null, 0);
            Mark(line, null, line.Count);
            foreach (var entry in line)
            {
                if (!same)
                    return;
                Mark(entry, null, 0);
            }
        }

        private void VisitHoldings(ObjectiveCache cache)
        {
            if (!same)
                return;
            Mark(null, null, cache.CompletedObjectiveIndex);
            var player = Player.GetCurrentPlayer();
            Mark(player, null, 0);
            if (player == null || !same)
                return;
            var home = player.GetHome();
            Mark(home, null, 0);
            MarkAll(player.GetObjectives(), ObjectiveLevel);
            if ((kinds & Kinds.Structures) != 0 && home != null)
                MarkAll(home.GetStructures(), StructureLevel);
            if ((kinds & Kinds.Studies) != 0)
                MarkAll(player.GetResearch(), StudyLevel);
            if ((kinds & Kinds.Counters) != 0)
                MarkAll(player.GetCounters(), CounterQuantity);
            if ((kinds & Kinds.Skills) != 0)
            {
                var hero = player.GetHero();
                Mark(hero, null, 0);
                if (hero != null)
                    MarkAll(hero.GetSkills(), SkillLevel);
            }
        }

        // The figure a requirement reads of each record: static, so no delegate is made at a count.
        private static readonly Func<Objective, long> ObjectiveLevel = static record => record.Level;
        private static readonly Func<Structure, long> StructureLevel = static structure => structure.Level;
        private static readonly Func<Research, long> StudyLevel = static study => study.Level;
        private static readonly Func<Counter, long> CounterQuantity = static counter => counter.Quantity;
        private static readonly Func<HeroSkill, long> SkillLevel = static skill => skill.Level;

        // A list of one class, walked without boxing: its identity and length, then each record's subtype and figure.
        private void MarkAll<T>(List<T> records, Func<T, long> figure) where T : GameData
        {
            Mark(records, null, records.Count);
            foreach (var record in records)
            {
                if (!same)
                    return;
                Mark(record, record.subtype, figure(record));
            }
        }

        private void Mark(object? item, string? name, long value)
        {
            if (writing)
            {
                marks.Add((item, name, value));
                return;
            }
            if (!same)
                return;
            if (at >= marks.Count)
            {
                same = false;
                return;
            }
            var mark = marks[at++];
            same = ReferenceEquals(mark.Item, item) && string.Equals(mark.Name, name, StringComparison.Ordinal) && mark.Value == value;
        }

        // The kinds the line's requirements read; a missing level or an unknown kind is logged by every walk. Each
        // objective's template is looked up once, not once for each of its levels in the line.
        private Kinds KindsRead(List<PriorityObjective> line)
        {
            var store = MoldManager.Get();
            var kinds = Kinds.None;
            templates.Clear();
            foreach (var entry in line)
            {
                if (!templates.TryGetValue(entry.ObjectiveSubtype, out var template))
                    templates.Add(entry.ObjectiveSubtype, template = store?.GetMold<ObjectiveMold>(entry.ObjectiveSubtype));
                if (template?.GetLevelAt(entry.Level) is not { } level)
                {
                    kinds = Kinds.Unkept;
                    break;
                }
                foreach (var requirement in level.requirements ?? [])
                {
                    if (requirement == null)
                        continue;
                    kinds |= requirement.subtype switch
                    {
                        RequirementUtils.StructureKind => Kinds.Structures,
                        RequirementUtils.ResearchKind => Kinds.Studies,
                        RequirementUtils.HeroSkillKind => Kinds.Skills,
                        RequirementUtils.CounterKind => Kinds.Counters,
                        RequirementUtils.ObjectiveKind => Kinds.None,
                        _ => Kinds.Unkept,
                    };
                }
            }
            templates.Clear();
            return kinds;
        }
    }
}
