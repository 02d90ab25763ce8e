/*
 * Checks the tables behind a unit on the board: attributes, soldiers, shapes and bullets. Check
 * visits each table with its own method and goes through the soldiers three times: for their
 * columns, for their skills, and for the height of their figures. The height pass comes after the
 * median height of the recruits is worked out, because CheckBoardHeight measures a soldier against
 * it. BoardHeight serves both steps.
 */
using Varnhold.Engine.Animation.Figures;
using Varnhold.Engine.Assets;
using Varnhold.Game.Battle.Skills;
using Varnhold.Game.Battle.Skills.Records;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Progression.Records;
using Varnhold.Tools.Fights;

namespace Varnhold.Tools.Lint.Rules;

/// <summary>Soldiers, their shapes, projectiles and attributes.</summary>
public sealed class UnitRules : IContentRules
{
    private const float ShortestAttackSeconds = 0.4f;

    // Below this share of a usual recruit's height a figure is lost among the others on the board.
    private const float LeastBoardHeight = 0.6f;

    public void Check(Linter lint)
    {
        // Each member's number must be the id of an AttrCfg row, for both enums alike; a member of
        // value 0 passes.
        lint.At(nameof(E_AttributeType)).Rows<AttrCfg>(Enum.GetValues<E_AttributeType>().Cast<int>(), "members");
        lint.At(nameof(E_PlayerAttributeType)).Rows<AttrCfg>(Enum.GetValues<E_PlayerAttributeType>().Cast<int>(), "members");
        lint.Each<AttrCfg>((attribute, row) =>
        {
            row.Text(attribute.Name);
            row.Description(attribute.ExpandInformations);
        });
        lint.Each<SoldierCfg>(CheckSoldier);
        lint.Each<SoldierCfg>(CheckSkills);
        // OfType drops the nulls of soldiers without a figure, so they do not shift the median.
        var usualHeight = Median(SoldierCfg.AllData.Where(Arena.IsRecruit).Select(BoardHeight).OfType<float>());
        lint.Each<SoldierCfg>((soldier, row) => CheckBoardHeight(soldier, row, usualHeight));
        lint.Each<ShapeCfg>(CheckShape);
        lint.Each<BulletCfg>(CheckBullet);
    }

    private static void CheckSoldier(SoldierCfg soldier, Site row)
    {
        row.Text(soldier.Name);
        row.Texts(soldier.Location);
        row.Rows<JobCfg>(soldier.Job);
        row.Rows<SoldierCfg>(soldier.ModBuilder);
        soldier.SoundBuilder.ForEach(sound => row.Sound(sound, nameof(soldier.SoundBuilder)));
        // Just the part before the first colon is the template's name; the rest of the entry is
        // not checked here.
        soldier.EffectsBuilder.ForEach(entry => row.Pooled(entry.Split(':')[0], nameof(soldier.EffectsBuilder)));
        row.Require(soldier.Purchase is >= 1 and <= 5, "Purchase must be 1 to 5");
        row.Require(soldier is { Hp_Max: > 0, Mp_Max: > 0, Move_Speed: > 0, Attack_Speed: > 0, Hit: > 0 }, "a vital attribute is 0");
        row.Require(soldier is { Deflection.Count: 2, UiDeflection.Count: 2 }, "a deflection needs two numbers");
        row.Require(soldier.AttackPoint.Distinct().Count() == soldier.AttackPoint.Count, "an AttackPoint is repeated");
        // A distance of 1 or less needs no Bullet, and then the shape is not looked up at all.
        row.Require(soldier.Attack_Distance <= 1 || ShapeCfg.Get(soldier.ShapeId).Bullet > 0, "a ranged soldier's shape needs a Bullet");

        // Gathers the rows with this soldier's identity and rarity, itself included. Stars 1, 2, 3
        // pass in whatever order; a gap or a repeated star fails.
        var stars = SoldierCfg.AllData.Where(other => other.Group_Identity == soldier.Group_Identity && other.Purchase == soldier.Purchase);
        row.Require(stars.Select(other => other.Star).Order().SequenceEqual([1, 2, 3]), "the identity needs stars 1 to 3 of one rarity");
    }

    /// <summary>How tall the soldier stands on the board at rest, in canvas units; null without a figure, which is reported elsewhere.</summary>
    private static float? BoardHeight(SoldierCfg soldier) =>
        ShapeCfg.AllData.FirstOrDefault(shape => shape.Id == soldier.ShapeId) is { } shape
        && Content.TryLoad<AnimationController>($"AnimController/{shape.StateMachine}") is { } controller
            ? controller.Figure.Bounds.Height * soldier.Zoom
            : null;

    private static void CheckBoardHeight(SoldierCfg soldier, Site row, float usualHeight)
    {
        // With a usual height of 200 the limit is 120. A soldier without a figure is passed over
        // here.
        if (BoardHeight(soldier) is { } height)
            row.Require(height >= LeastBoardHeight * usualHeight, $"its figure stands {height:0} tall on the board, a usual recruit {usualHeight:0}");
    }

    private static float Median(IEnumerable<float> values)
    {
        var sorted = values.Order().ToList();
        // For an even count this is the upper of the two middle values: 1, 2, 3, 4 gives 3. An
        // empty list gives 0, which makes the height limit 0 as well.
        return sorted.Count == 0 ? 0 : sorted[sorted.Count / 2];
    }

    private static void CheckSkills(SoldierCfg soldier, Site row)
    {
        var skills = SkillFactory.Instance.Skills;
        // The active skill goes first when there is one, so the first entry, tested below as the
        // shown skill, is a passive one just for soldiers without it.
        List<int> own = soldier.SkillId > 0 ? [soldier.SkillId, .. soldier.PassiveSkillId] : soldier.PassiveSkillId;
        row.Require(own.Count > 0, "a soldier needs a skill to show");
        row.Rows<SkillCfg>(own.Take(1), "the shown skill");
        own.ForEach(id => row.Skill(id, "skills"));
        row.Require(soldier.SkillId <= 0 || skills[soldier.SkillId].SkillType == E_TriggerType.Active, "SkillId must be an Active skill");

        var summons = own.SelectMany(id => skills[id].ActionDataList).Any(action => action.SkillActionType == E_SkillActionType.Summon);
        row.Require(!summons || soldier.Command > 0, "a summoner needs a Command");
    }

    private static void CheckShape(ShapeCfg shape, Site row)
    {
        row.Figure(shape.StateMachine);
        row.Row<BulletCfg>(shape.Bullet);
        row.Pooled(shape.AttackedEffects);
        row.Sound(shape.AttackSound);
        row.Sound(shape.HurtSound);
        // The hit must fall within the shortest attack, 0.4 seconds, or it would never land at top
        // speed.
        row.Require(shape.HitSettlement <= ShortestAttackSeconds, "at top speed the attack would end before its HitSettlement");
        row.Require(shape is { BulletDeflection.Count: 2, BeAttackedDeflection.Count: 2 }, "a deflection needs two numbers");

        // These lists run parallel to BuffEffectsId: entry n of each places effect n, so the
        // lengths must agree.
        List<float>[] placements = [shape.BuffEffectsXDeflection, shape.BuffEffectsYDeflection, shape.BuffEffectsYZoom];
        row.Require(placements.All(list => list.Count == shape.BuffEffectsId.Count), "the status placements differ in length");
    }

    private static void CheckBullet(BulletCfg bullet, Site row)
    {
        row.Pooled(bullet.Name);
        row.Pooled(bullet.HitEffects);
        row.Sound(bullet.HitSound);
        row.Require(Enum.IsDefined(bullet.Type) && bullet is { FlySpeed: > 0, LifeCycle: > 0 }, "it needs a Type, a speed and a life");
        if (bullet.Type != E_BulletType.Line)
            return;

        // A circle's length is twice its first range value, the radius; for other ranges the
        // second value is the length.
        var length = bullet.RangeType == BulletCfg.CircleRange ? bullet.RangeValue[0] * 2 : bullet.RangeValue[1];
        row.Require(bullet.AllHitNum > 0, "AllHitNum must be above 0");
        // A tenth of FlySpeed is the way covered between two tests. A circle of radius 1.5 is 3
        // long, so a speed of 20 passes and a speed of 30 fails, as the length must be strictly
        // greater.
        row.Require(length > bullet.FlySpeed / 10f, "it would skip over units between two tests of its area");
    }
}
