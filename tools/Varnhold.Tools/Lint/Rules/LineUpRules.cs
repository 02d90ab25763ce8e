/*
 * Checks enemy line-ups by themselves and then from the side of the modes that need them.
 * CheckLineUp covers a line-up's soldiers, cells and equipment, and uses CheckDraws to prove that
 * each random draw of equipment has stock. Story and chaos levels name only a difficulty, chapter
 * and strength, so CheckStrength searches for line-ups that fit, while endless levels list theirs
 * by id. Pairs turns the text entries into numbers for the checks of a line-up.
 */
using Varnhold.Game.Adventure.Records;
using Varnhold.Game.Battle.Flow.Records;
using Varnhold.Game.Battle.Units.Board;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Core;
using Varnhold.Game.Progression.Records;

namespace Varnhold.Tools.Lint.Rules;

/// <summary>Enemy line-ups, their equipment, and that every battle of every mode finds one.</summary>
public sealed class LineUpRules : IContentRules
{
    /// <summary>
    /// Cells are numbered from 1, so this is also the highest valid cell.
    /// </summary>
    private const int CellCount = SlotManager.RowCount * SlotManager.ColumnCount;

    public void Check(Linter lint)
    {
        lint.Each<CombatGroupCfg>(CheckLineUp);
        lint.Each<MonsterEquipmentTypeCfg>((taste, row) =>
            row.Require(taste.Type.Count > 0 && taste.Type.Count == taste.Weight.Count, "every Type needs a Weight"));
        lint.Each<GameLevelCfg>((level, row) => CheckNode(row, level.Difficulty, level.Chapter, level.Strength, level.EventGroup));
        // Chaos levels have no difficulty of their own and look for line-ups under the fixed
        // ChaosMode. Each of them is checked as a battle, without asking for an event first.
        lint.Each<ChaoticModeCfg>((level, row) =>
            CheckStrength(row, GlobalConstData.ChaosMode, level.Group_Chapter, level.Strength));
        lint.Each<EndlessModeCfg>((level, row) =>
        {
            // Each id but 1 needs its predecessor: with rows 1, 2 and 4, row 4 is reported.
            row.Require(level.Id == 1 || EndlessModeCfg.HasData(level.Id - 1), "the ids must run from 1 without a gap");
            row.Require(level.Type != EndlessModeCfg.BattleType || level.CombatGroup.Count > 0, "a battle needs a CombatGroup");
            row.Rows<CombatGroupCfg>(level.CombatGroup);
        });
    }

    private static void CheckLineUp(CombatGroupCfg lineUp, Site row)
    {
        var soldiers = Pairs(lineUp.CombatGroup);
        var cells = soldiers.ConvertAll(soldier => soldier.Cell);
        row.Sprite("Scene", lineUp.Image);
        row.Row<NpcPropertyCfg>(lineUp.EnemyPlayer);
        row.Rows<RoleCfg>(lineUp.Player);
        row.Require(lineUp.Player.Count is 0 or 2, "Player must be empty or name both commanders");
        // The list must have exactly two numbers in rising order; equal ones are allowed and cover
        // a single strength.
        row.Require(lineUp.CombatDifficultyRange is [var least, var most] && least <= most, "the strength range must be [min, max]");
        row.Require(cells.Count > 0 && cells.All(cell => cell is >= 1 and <= CellCount), $"it needs soldiers, on cells 1 to {CellCount}");
        row.Require(cells.Distinct().Count() == cells.Count, "two soldiers share a cell");

        foreach (var (cell, itemId) in Pairs(lineUp.SpecifyEquipment))
        {
            // A negative cell is not tied to a soldier and passes. Any other cell must be one that
            // the line-up fills.
            row.Require(cell < 0 || cells.Contains(cell), $"fixed equipment goes to the empty cell {cell}");
            row.Require(ItemCfg.Get(itemId).Kind == ItemType.Equip, $"item {itemId} is no equipment");
        }

        // The types of equipment that the soldiers' identities ask for, merged into one set. Each
        // of them must be in stock for every grade that can be drawn.
        var types = soldiers.SelectMany(soldier => MonsterEquipmentTypeCfg.Get(SoldierCfg.Get(soldier.Id).Group_Identity).Type).ToHashSet();
        if (lineUp.LowEquipment > 0)
            CheckDraws(row, stage: 1, lineUp.LowEquipmentGrade, types);
        // Low equipment is drawn from stage 1 and high equipment from stage 2. When the number of
        // pieces is 0, the grade weights are never looked at.
        if (lineUp.HighEquipment > 0)
            CheckDraws(row, stage: 2, lineUp.HighEquipmentGrade, types);
    }

    private static void CheckDraws(Site row, int stage, List<int> gradeWeights, HashSet<int> types)
    {
        row.Require(gradeWeights.Count > 0, $"equipment of stage {stage} needs grade weights");

        // The first weight can be drawn even when it is 0.
        foreach (var grade in Enumerable.Range(1, gradeWeights.Count).Where(grade => grade == 1 || gradeWeights[grade - 1] > 0))
        {
            // The position of a weight, counted from 1, is the grade. With the weights 0, 50, 0
            // the grades 1 and 2 are checked and 3 is skipped. Each missing type becomes a finding
            // of its own, which names the stage, grade and type to add.
            var stocked = EquipCfg.AllData.Where(piece => piece.Group_Stage == stage && piece.Grade == grade).Select(piece => piece.Type);
            foreach (var type in types.Except(stocked))
                row.Require(false, $"there is no equipment of stage {stage}, grade {grade} and type {type}");
        }
    }

    private static void CheckNode(Site row, int difficulty, int chapter, int strength, List<int> eventIds)
    {
        // Nodes whose events include no battle need no line-up. A special battle brings its own
        // list, so one listed line-up of the right difficulty and chapter is enough, whatever its
        // strength. Other battles are matched by strength.
        foreach (var offer in eventIds.Select(EventCfg.Get).Where(offer => offer.IsBattle))
        {
            if (offer.Kind == LevelEvent.SpecialBattle)
            {
                var isListed = OfChapter(difficulty, chapter).Any(lineUp => offer.CombatGroup.Contains(lineUp.Id));
                row.Require(isListed, $"event {offer.Id} lists no line-up of this difficulty and chapter");
            }
            else
            {
                CheckStrength(row, difficulty, chapter, strength);
            }
        }
    }

    /// <summary>An elite battle is one step stronger than its node.</summary>
    private static void CheckStrength(Site row, int difficulty, int chapter, int strength)
    {
        // A node of strength 3 needs cover for 3 and for 4. Two different line-ups may provide it.
        foreach (var needed in (int[])[strength, strength + 1])
        {
            // A line-up that names commanders does not count, since a run with another commander
            // could be left without a battle.
            var isCovered = OfChapter(difficulty, chapter).Any(lineUp => lineUp.Player.Count == 0 && lineUp.Covers(needed));
            row.Require(isCovered, $"no line-up that is open to all commanders covers strength {needed}");
        }
    }

    private static IEnumerable<CombatGroupCfg> OfChapter(int difficulty, int chapter) =>
        CombatGroupCfg.AllData.Where(lineUp => lineUp.Group_Difficulty == difficulty && lineUp.Group_Chapter == chapter);

    /// <summary>
    /// Reads entries of the form cell:id, so 7:1203 becomes cell 7 and id 1203. An entry without a
    /// colon, or with a part that is no number, throws.
    /// </summary>
    private static List<(int Cell, int Id)> Pairs(List<string> entries) =>
        [.. entries.Select(entry => entry.Split(':')).Select(parts => (int.Parse(parts[0]), int.Parse(parts[1])))];
}
