using static Korvath.Data.CostUtils;

namespace Korvath.Data;

public sealed partial class PriceBandCache
{
    // The plain and troop-training lists of one kind, by key, and the shop list they were built from.
    private sealed class BandSet
    {
        private readonly Dictionary<string, List<CostBand>> plain = new(StringComparer.Ordinal);
        private readonly Dictionary<string, List<CostBand>> unitLists = new(StringComparer.Ordinal);

        public List<Item>? Source { get; private set; }

        public bool TryGet(string key, bool unit, out List<CostBand> bands) =>
            (unit ? unitLists : plain).TryGetValue(key, out bands!);

        public void Add(string key, List<CostBand> plainList, List<CostBand> unitList)
        {
            plain[key] = plainList;
            unitLists[key] = unitList;
        }

        public void Clear(List<Item>? source)
        {
            plain.Clear();
            unitLists.Clear();
            Source = source;
        }
    }
}
