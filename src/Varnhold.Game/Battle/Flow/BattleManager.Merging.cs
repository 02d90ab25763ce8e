/*
 * Works out and carries out the merge that a new soldier sets off. GetCombineData only plans: it
 * follows the chain of stars and lists the owned soldiers to use up, without touching the roster.
 * Merge then chooses a place, frees the old ones, passes on the equipment and seats the result,
 * and AnnounceMerge gives the sound, the event and the quest count. AddSoldier calls them in that
 * order, and seats the soldier normally when there is no plan.
 */
using System.Diagnostics.CodeAnalysis;
using Varnhold.Game.Battle.Flow.Screens;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Core;
using Varnhold.Game.Core.Audio;
using Varnhold.Game.Meta.Quests;
using Varnhold.Game.Meta.Records;
using Varnhold.Game.Progression.Items;
using Varnhold.Game.Progression.Records;

namespace Varnhold.Game.Battle.Flow;

// Three equal soldiers become one of the next star, which may complete another three.
public sealed partial class BattleManager
{
    private const int TopStar = 3;
    /// <summary>
    /// Two and not three, since the soldier being added is the third.
    /// </summary>
    private const int PartnersPerMerge = 2;

    /// <summary>Finds what one more <paramref name="soldierId"/> would merge into, and the owned soldiers that it would use up.</summary>
    private bool GetCombineData(int soldierId, [NotNullWhen(true)] out SoldierData? merged, out List<SoldierData> consumed)
    {
        consumed = [];
        var resultId = soldierId;
        // Each result may be the third of the next star. With two of star 1 and two of star 2
        // owned, a new star 1 uses up all four and ends as star 3, where NextStarOf gives null.
        // Each round looks for another id, so no soldier is taken twice.
        while (NextStarOf(resultId) is { } next)
        {
            var partners = AllSoldiers.Where(soldier => soldier.SoldierId == resultId).Take(PartnersPerMerge).ToList();
            if (partners.Count < PartnersPerMerge)
                break;

            consumed.AddRange(partners);
            resultId = next.Id;
        }

        merged = consumed.Count > 0 ? new SoldierData(resultId) : null;
        return merged is not null;
    }

    /// <summary>
    /// Null at the top star, and also when the group has no list or no member one star higher.
    /// </summary>
    private static SoldierCfg? NextStarOf(int soldierId)
    {
        var cfg = SoldierCfg.Get(soldierId);
        return cfg.Star == TopStar
            ? null
            : SoldierCfg.GetGroupDataListByGroupId(cfg.Group_Identity)?.FirstOrDefault(other => other.Star == cfg.Star + 1);
    }

    private void Merge(SoldierData merged, List<SoldierData> consumed, UIGoodsItem? offer)
    {
        // Comes first, since the show is built from the merged soldier and the seating below
        // depends on its IsBattle.
        ChoosePlace(merged, consumed);
        var show = ReadyPanel is { } screen ? new MergeShow(screen, merged) : null;

        // The old places are cleared before the merged soldier is seated: it takes over one of
        // them, and clearing later would wipe it out again.
        foreach (var soldier in consumed)
        {
            if (soldier.IsBattle)
                SoldierBattleList.Remove(soldier);
            else
                SoldierItemArray[soldier.Column] = null;

            show?.Absorb(soldier);
        }

        InheritEquipment(merged, consumed);

        if (merged.IsBattle)
        {
            SoldierBattleList.Add(merged);
            CellOf(merged).SpawnCharacter(merged);
        }
        else
        {
            SeatNewSoldier(merged, merged.Column);
        }

        if (offer is not null)
            show?.Absorb(offer);

        show?.Play();
    }

    /// <summary>A place on the board beats one on the bench; there the highest row counts, and then the lowest column.</summary>
    private static void ChoosePlace(SoldierData merged, List<SoldierData> consumed)
    {
        // Row is negated so that the smallest key has the highest row: of (row 2, column 3), (2,
        // 1) and (1, 0), the second wins. Min needs at least one soldier, which GetCombineData
        // ensures by planning no merge without any.
        if (consumed.Where(soldier => soldier.IsBattle).MinBy(soldier => (-soldier.Row, soldier.Column)) is { } fielded)
            merged.ReadyBattle(fielded.Row, fielded.Column);
        else
            merged.Column = consumed.Min(soldier => soldier.Column);
    }

    /// <summary>The merged soldier wears the first pieces that the consumed ones wore; the rest stay in the bag.</summary>
    private static void InheritEquipment(SoldierData merged, List<SoldierData> consumed)
    {
        // An id of 0 is an empty slot. Ids without a bag item drop out before Index numbers the
        // rest, so the worn pieces fill the slots without gaps.
        var pieces = consumed.SelectMany(soldier => soldier.EquipList).Where(id => id != 0).Select(ItemHandle.GetBagItemByUid);
        foreach (var (position, piece) in pieces.OfType<BagItem>().Index())
        {
            // With three slots and four pieces, positions 0 to 2 are worn and the fourth piece
            // gets -1.
            var isWorn = position < merged.EquipList.Length;
            piece.SetEquipIndex(isWorn ? position : -1);
            if (isWorn)
                merged.EquipList[position] = piece.ID;
        }
    }

    /// <summary>
    /// Takes the id of the soldier that was added, not of the result, and runs once per AddSoldier,
    /// so a chain of two merges counts once for the quest.
    /// </summary>
    private static void AnnounceMerge(int newSoldierId)
    {
        AudioManager.Instance.PlayAudio("sound_UI_soldier_combine", E_AudipClipType.Audio, true);
        ActionManager.Instance.Invoke(EventKey.CombineSoldier, SoldierCfg.Get(newSoldierId).Purchase);
        QuestManager.Instance.RecordGameQuest(E_QuestType.Combine2StarCount);
        ReadyPanel?.RefreshNum();
    }
}
