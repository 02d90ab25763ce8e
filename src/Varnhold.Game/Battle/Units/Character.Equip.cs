/*
 * Turns one worn item into effects on its wearer and decides which of its rolled entries may work.
 * Building an Equip applies the fixed bonuses at once but leaves the entries idle.
 * RefreshEquipment then switches entries off and on through DisposeBlockedEntries and
 * InitUnblockedEntries, since a rival on another item can block them. Dispose takes back both
 * bonuses and entries.
 */
using Varnhold.Game.Battle.Skills.Buffs;
using Varnhold.Game.Battle.Units.Attributes;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Core.Logging;
using Varnhold.Game.Progression.Records;

namespace Varnhold.Game.Battle.Units;

public sealed partial class Character
{
    /// <summary>What one worn item does to its wearer: its fixed attribute bonuses and its rolled entries.</summary>
    private sealed class Equip
    {
        private readonly Character _owner;
        private readonly List<(E_AttributeType Attribute, Modifier Modifier)> _modifiers;

        public Equip(BagItem item, Character owner)
        {
            Item = item;
            _owner = owner;
            // Spread into a list so the rows are parsed once: Dispose has to remove the very
            // Modifier objects that were added here.
            _modifiers = [.. ParseFixedBonuses(item)];
            Entries = [.. GetEntryRows(item).Select(row => new EquipEntry(row, owner))];
            foreach (var (attribute, modifier) in _modifiers)
                owner.AddModifier(attribute, modifier);
        }

        public BagItem Item { get; }

        public List<EquipEntry> Entries { get; }

        public void InitUnblockedEntries()
        {
            foreach (var entry in Entries.Where(IsCanTriggerEntry))
                entry.Init();
        }

        public void DisposeBlockedEntries()
        {
            foreach (var entry in Entries.Where(entry => !IsCanTriggerEntry(entry)))
                entry.Dispose();
        }

        public IEnumerable<int> GetGrantedJobs() => Entries.Where(IsCanTriggerEntry).SelectMany(entry => entry.GetGrantedJobs());

        public void Dispose()
        {
            foreach (var (attribute, modifier) in _modifiers)
                _owner.RemoveModifier(attribute, modifier);

            foreach (var entry in Entries)
                entry.Dispose();

            Entries.Clear();
        }

        /// <summary>
        /// An item that is null or lacks equipment data yields no rows, and ids of 0 or less are
        /// skipped, so callers can pass empty slots.
        /// </summary>
        private static IEnumerable<EquipEntryCfg> GetEntryRows(BagItem? item) =>
            item?.GetExternData<EquipItemData>() is { } data
                ? data.SpecialQuantityIdList.Concat(data.ChaosEntryIdList).Where(id => id > 0).Select(EquipEntryCfg.Get)
                : [];

        /// <summary>Reads the row's bonuses, each written "attribute" or "attribute:modifier type".</summary>
        private static IEnumerable<(E_AttributeType, Modifier)> ParseFixedBonuses(BagItem item)
        {
            var cfg = EquipCfg.Get(ItemCfg.Get(item.BaseID).TypeValue);
            for (var i = 0; i < cfg.Attr.Count; i++)
            {
                // Attr[i] and AttrValue[i] belong together by index. A bonus that cannot be parsed
                // is logged and left out, and the rest still apply.
                if (AttributeEntry.TryParse(cfg.Attr[i], out var entry))
                    yield return ((E_AttributeType)entry.Id, new Modifier(cfg.AttrValue[i], entry.ModifierType));
                else
                    AdvDebug.Error($"equip Error Id:{item.BaseID}");
            }
        }

        /// <summary>Within an exclusion group the highest grade wins, and between equal grades the lowest slot.</summary>
        private bool IsCanTriggerEntry(EquipEntry entry)
        {
            var cfg = entry.Cfg;
            // Group 0 means no exclusion.
            if (cfg.MutualExclusion == 0)
                return true;

            // Looked up each time: the equipment screen swaps slots without telling the unit.
            var ownSlot = Array.IndexOf(_owner.EquipList, Item.ID);
            // Reads the slots, not the list of worn items, so during InitEquipment an entry
            // already yields to a rival in a later slot that is not put on yet.
            for (var slot = 0; slot < _owner.EquipList.Length; slot++)
            {
                var rivals = GetEntryRows(_owner.GetItemInSlot(slot)).Where(row => row.MutualExclusion == cfg.MutualExclusion);
                // With equal grades in slots 0 and 4, the entry in slot 0 works and the one in
                // slot 4 is blocked. The entry's own row never blocks it, as neither its grade nor
                // its slot beats itself.
                if (rivals.Any(rival => rival.Grade > cfg.Grade || (rival.Grade == cfg.Grade && slot < ownSlot)))
                    return false;
            }

            return true;
        }
    }
}
