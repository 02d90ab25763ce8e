/*
 * Keeps what a unit wears in step with what its equipment does. EquipList holds the item ids by
 * slot, and _equipList holds the live effects of the items put on. Each change updates both and
 * then calls RefreshEquipment, which settles the entries, the special skill, the jobs and the star
 * anew. The slots must be written before that call, since entry exclusion reads them.
 */
using Varnhold.Game.Battle.Flow.Stage;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Config;
using Varnhold.Game.Core.Logging;
using Varnhold.Game.Progression.Items;
using Varnhold.Game.Progression.Records;

namespace Varnhold.Game.Battle.Units;

public sealed partial class Character
{
    private readonly List<Equip> _equipList = [];

    /// <summary>The item id in each equipment slot, 0 for an empty one. It is the soldier record's own array.</summary>
    public ulong[] EquipList { get; private set; } = [];

    private IEnumerable<EquipEntry> ActiveEntries => _equipList.SelectMany(equip => equip.Entries).Where(entry => entry.IsActive);

    /// <summary>Takes everything off and puts on what <paramref name="equipList"/> names.</summary>
    public void InitEquipment(ulong[]? equipList)
    {
        EquipList = equipList ?? [];
        foreach (var equip in _equipList)
            equip.Dispose();

        _equipList.Clear();
        // With nothing worn, this falls back to the unit's own special skill and, in battle, drops
        // the extra jobs.
        RefreshEquipment();
        _star?.SetOwner(this);

        for (var slot = 0; slot < EquipList.Length; slot++)
        {
            // Empty slots and ids that resolve to no item are skipped.
            if (GetItemInSlot(slot) is not { } item)
                continue;

            if (item.GetExternData<EquipItemData>() is { } data)
            {
                // EquipItem reads the slot back from the item's data, so it has to be stored there
                // first.
                data.EquipIndex = slot;
                item.ChangeExternData(data);
            }

            EquipItem(item);
        }
    }

    /// <summary>Puts the item on, in the slot that its data names.</summary>
    public void EquipItem(BagItem item)
    {
        // An item without equipment data gets -1 and ends in the error branch.
        var slot = item.GetExternData<EquipItemData>()?.EquipIndex ?? -1;
        if (slot >= 0 && slot < EquipList.Length)
        {
            EquipList[slot] = item.ID;
            _equipList.Add(new Equip(item, this));
        }
        else
        {
            var name = TextHandle.GetText(Cfg.Name);
            AdvDebug.Error($"EquipItem Failure, character:{name},type:{CharacterType},itemId:{item.BaseID},equipIndex:{slot}");
        }

        RefreshEquipment();
    }

    public void UnEquipItem(BagItem item)
    {
        // FindAll returns a separate list, which allows removal from _equipList inside the loop.
        foreach (var equip in _equipList.FindAll(equip => equip.Item == item))
        {
            equip.Dispose();
            _equipList.Remove(equip);
        }

        // Frees the slot before the refresh, so entries that this item's rolls had blocked can
        // come on.
        EquipList.AsSpan().Replace(item.ID, 0UL);
        RefreshEquipment();
    }

    private BagItem? GetItemInSlot(int slot)
    {
        var id = EquipList[slot];
        if (id == 0)
            return null;

        return CharacterType == E_CharacterType.Hero ? ItemHandle.GetBagItemByUid(id) : BattleSceneManager.Instance.GetBagItemByUid(id);
    }

    /// <summary>Entries exclude each other across items, so any change of equipment can switch any of them on or off.</summary>
    private void RefreshEquipment()
    {
        // Losers go off on all items before winners come on, so an entry and the rival that
        // displaces it are not active together.
        foreach (var equip in _equipList)
            equip.DisposeBlockedEntries();

        foreach (var equip in _equipList)
            equip.InitUnblockedEntries();

        // Starts from the unit's own skill and passes it through the active entries in the order
        // the items were put on, so a later entry can replace an earlier one's result.
        SpecialSkill = ActiveEntries.Aggregate(_ownSpecialSkill, (skill, entry) => entry.ReplaceSpecialSkill(skill));
        if (IsBattle)
            RefreshEquipJobs();

        _star?.RefreshEquip(this);
    }

    private void RefreshEquipJobs() => SetEquipJobs([.. _equipList.SelectMany(equip => equip.GetGrantedJobs())]);

    private void SetEquipJobs(List<int> jobIds)
    {
        // With jobs 3 and 5 present and 5 and 8 granted, 3 is removed and 8 added. ToList is
        // needed because the calls change _modifierJobList, and Except drops duplicates, so two
        // items granting job 8 add it once.
        foreach (var jobId in _modifierJobList.Except(jobIds).ToList())
            RemoveModiferJobId(jobId);

        foreach (var jobId in jobIds.Except(_modifierJobList).ToList())
            ModifierJobSkill(jobId);
    }
}
