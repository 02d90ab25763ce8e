/*
 * Checks what the battle's code names in fixed lists and constants, rather than the rows of a
 * table. All of it is reported under one Site, and numbered sprites go through CheckSeries.
 * Nothing here runs inside Linter.Each, so an exception ends the remaining checks and becomes a
 * single finding under the name of this class.
 */
using Varnhold.Game.Battle.Flow.Stage;
using Varnhold.Game.Battle.Skills.Records;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Core;
using Varnhold.Game.Progression.Records;

namespace Varnhold.Tools.Lint.Rules;

/// <summary>The ids, texts and assets that the battle's code names.</summary>
public sealed class BattleRules : IContentRules
{
    private const int Rarities = 5;
    private const int Stars = 3;

    /// <summary>
    /// These lists repeat names used elsewhere in code, so they must be kept in step with it by
    /// hand.
    /// </summary>
    private static readonly string[] Texts =
    [
        "UI_battle_metion_01", "UI_battle_metion_02", "UI_battle_metion_03", "UI_soldiershop_metion_01", "UI_soldiershop_metion_02",
        "UI_magiccard_NO1", "UI_magiccard_NO2", "UI_magiccard_attrshow", "UI_ready_card", "UI_wujin_cengshu", "UI_settlement_data_02",
        "Guidance_Accomplish", "获取金币",
    ];

    private static readonly string[] Templates =
    [
        "SceneObject", "PlayerModel", "CharacterModel", "HpBar", "Star", "Slot", "Image_Drag", "Cancel",
        "Circle", "Circle2", "Circle3", "Circle4", "Circle5",
        "SoldierHitNum Ad", "SoldierHitNum Ap", "SoldierHitNum Real", "HitNum Ad", "HitNum Ap", "HitNum zhiliao", "SoldierDodge",
        GlobalConstData.CombineEffectName, GlobalConstData.CombineFlyEffectName, GlobalConstData.Combine2StarEffectName,
        GlobalConstData.Combine3StarEffectName, "FX_Hit_playerzhanji",
    ];

    public void Check(Linter lint)
    {
        var code = lint.At("The battle's code");
        code.Texts(Texts);
        foreach (var template in Templates)
            code.Pooled(template);
        foreach (var sound in StageAssets.ScreenSounds)
            code.Sound(sound);
        code.Sprite("Scene", GlobalConstData.DefaultSceneSpriteName);
        CheckSeries(code, "SoldierQuality", "SoldierQuality", Rarities);
        CheckSeries(code, "SoldierSlotQuality", "SoldierSlotQuality", Rarities);
        CheckSeries(code, "SoldierRare", "SoldierRare", Stars);
        // With an empty prefix the sprites are named by the number alone: 1, 2 and 3.
        CheckSeries(code, "EquipNumber", "", Stars);

        code.Row<BuffCfg>(GlobalConstData.TimeOutBuff);
        var bonusTypes = SacredObjectsPackageCfg.Get(GlobalConstData.JobSacredObjectGroupId).Type;
        // Counts the relics whose Group_Type is among the package's types. With fewer than two the
        // bonus has too few to offer.
        code.Require(SacredObjectCfg.AllData.Count(relic => bonusTypes.Contains(relic.Group_Type)) >= 2, "the job bonus needs 2 relics");
        foreach (var attribute in GlobalConstData.AttrShow.Select(AttrCfg.Get))
            code.Require(attribute.Show is AttrCfg.ShowAsNumber or AttrCfg.ShowAsPercent, $"attribute {attribute.Id} shows no value");
    }

    /// <summary>
    /// Asks for the sprites numbered from 1 to count, both included: the prefix SoldierRare with a
    /// count of 3 gives SoldierRare1, SoldierRare2 and SoldierRare3.
    /// </summary>
    private static void CheckSeries(Site code, string folder, string prefix, int count)
    {
        for (var number = 1; number <= count; number++)
            code.Sprite(folder, $"{prefix}{number}", folder);
    }
}
