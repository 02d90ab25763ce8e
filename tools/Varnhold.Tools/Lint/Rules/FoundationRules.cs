/*
 * Looks up the rows and assets behind the values in GlobalConstData, then checks each level of the
 * recruit shop. The constants come first and outside Linter.Each, so an exception among them ends
 * Check before the levels are reached, while one in a level costs only that row.
 */
using Varnhold.Game.App.Records;
using Varnhold.Game.Battle.Skills.Records;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Core;
using Varnhold.Game.Progression.Records;

namespace Varnhold.Tools.Lint.Rules;

/// <summary>The rows and assets that the game's constants name, and the levels of the recruit shop.</summary>
public sealed class FoundationRules : IContentRules
{
    private const int Rarities = 5;

    public void Check(Linter lint)
    {
        CheckConstants(lint.At(nameof(GlobalConstData)));
        lint.Each<AdventureGroupCfg>((level, row) =>
        {
            row.Require(level.Exp > 0, "Exp must be above 0");
            // Single weights may be 0 as long as the sum is positive: 100, 0, 0, 0, 0 passes, five
            // zeros do not.
            row.Require(level.ShopProbability.Count == Rarities && level.ShopProbability.Sum() > 0, "ShopProbability needs five weights");
        });
    }

    private static void CheckConstants(Site code)
    {
        // The second argument of Range is a count, and starting from 1 makes it the last id too,
        // so every level up to the maximum needs a row.
        code.Rows<AdventureGroupCfg>(Enumerable.Range(1, GlobalConstData.MaxAdventureGroupLv));
        code.Rows<ItemCfg>([GlobalConstData.ExpItemId, GlobalConstData.ChaosItemId, GlobalConstData.ChaosPaperItemId]);
        // The keys of GuideRes are the item ids, so its values are not looked at.
        code.Rows<ItemCfg>([.. GlobalConstData.GuideRes.Keys, .. GlobalConstData.BachelorItemId, .. GlobalConstData.ChaosCurseItemIdList]);
        code.Rows<SoldierCfg>([.. GlobalConstData.NeutralitySoldierIdArray, .. GlobalConstData.ChaosShowSoldierIdList]);
        code.Rows<ItemGroupCfg>([.. GlobalConstData.MagicCardLotteryItemGroup, .. GlobalConstData.Equipmentstart]);
        // PlayerMagicCards is a list of lists and is flattened, so every group in it is looked up.
        code.Rows<ItemGroupCfg>(GlobalConstData.PlayerMagicCards.SelectMany(groups => groups));
        code.Rows<SacredObjectsPackageCfg>([.. GlobalConstData.SacredObjectMake, GlobalConstData.JobSacredObjectGroupId]);
        code.Rows<AttrCfg>([.. GlobalConstData.AttrShow, .. GlobalConstData.PlayerAttrShow]);
        // Here the ids are the dictionary's values, not its keys.
        code.Rows<BulletCfg>(GlobalConstData.BulletTypeDict.Values);
        code.Row<BuffCfg>(GlobalConstData.TimeOutBuff);
        code.Row<JobCfg>(GlobalConstData.SpecialJobId);
        code.Formula(GlobalConstData.RandomFormula);
        code.Pooled(GlobalConstData.CombineEffectName);
        code.Pooled(GlobalConstData.CombineFlyEffectName);
        code.Pooled(GlobalConstData.Combine2StarEffectName);
        code.Pooled(GlobalConstData.Combine3StarEffectName);
        code.Sprite("Scene", GlobalConstData.DefaultSceneSpriteName);
        code.Music(GlobalConstData.CityBGM);
        code.Sound(GlobalConstData.ClickBtnSoundName);
        code.Sound(GlobalConstData.CoinSoundName);
    }
}
