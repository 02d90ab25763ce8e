/*
 * Checks that the formulas of skill, card and job actions hold up and that the buffs, items,
 * bullets, soldiers, skills, effects and sounds they name exist. The three sources end in
 * CheckAction, which checks the formulas of the raw data, reads it into a typed action and passes
 * that to CheckReferences. CheckShown is separate and looks at the texts of SkillCfg rows. The
 * name of the action kind serves as the column in most reports.
 */
using Varnhold.Engine.Audio;
using Varnhold.Game.Battle.Skills;
using Varnhold.Game.Battle.Skills.Actions;
using Varnhold.Game.Battle.Skills.Records;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Config.Records;
using Varnhold.Game.Progression.Records;

namespace Varnhold.Tools.Lint.Rules;

/// <summary>Skills, cards and the one-action skills of jobs.</summary>
public sealed class SkillRules : IContentRules
{
    public void Check(Linter lint)
    {
        foreach (var skill in SkillFactory.Instance.Skills.Values)
            CheckSkill(skill, lint.At($"Skill {skill.Id}"));

        foreach (var card in SkillFactory.Instance.Cards.Values)
            CheckCard(card, lint.At($"Card {card.Id}"));

        // A job row becomes a skill to share the same checks, but findings still name the row.
        lint.Each<TriggerEffectCfg>((effect, row) => CheckSkill(effect.ToSkillData(), row));
        lint.Each<SkillCfg>(CheckShown);
    }

    private static void CheckSkill(SkillData skill, Site site) => skill.ActionDataList.ForEach(action => CheckAction(action, site));

    private static void CheckCard(CardData card, Site site)
    {
        foreach (var action in card.ActionDataList)
        {
            CheckAction(action, site);
            // An unknown kind reads as null and passes this test, because CheckAction has just
            // reported it.
            site.Require(SkillFactory.ReadSkillAction(action) is not (BulletSkillAction or BlinkSkillAction), "a card has no body to shoot or blink");
        }
    }

    private static void CheckAction(SkillActionData data, Site site)
    {
        var kind = data.SkillActionType.ToString();
        site.Formulas(SkillFactory.FormulasOf(data), kind);

        var action = SkillFactory.ReadSkillAction(data);
        site.Require(action is not null, $"there is no action kind {kind}");
        // A null action matches no case of the switch, so an unknown kind is reported only once.
        CheckReferences(action, site, kind);
    }

    private static void CheckReferences(SkillAction? action, Site site, string kind)
    {
        switch (action)
        {
            case BuffSkillAction buff:
                // A random buff draws from its list and any other uses its single id, so only the
                // ids that apply are looked up.
                site.Rows<BuffCfg>(buff.IsRandom ? buff.RandomBuffIds : [buff.BuffId], kind);
                break;
            case ChangeBuffSkillAction change:
                site.Rows<BuffCfg>([change.OldBuffId, change.NewBuffId], kind);
                break;
            case RemoveBuffSkillAction or CoustomFormulaToOwnerBuffSkillAction:
                // Two unrelated kinds share this case and no typed variable can be bound for both,
                // so the id comes from the raw data.
                site.Row<BuffCfg>(action.m_Data.IntValue1, kind);
                break;
            case SpellSkillSkillAction spell:
                site.Skill(spell.SkillId, kind);
                var cast = SkillFactory.Instance.Skills.GetValueOrDefault(spell.SkillId);
                // A missing skill passes here because the line above has already reported it.
                site.Require(cast is null or { SkillType: E_TriggerType.Active }, "a skill to cast must be Active, or the cast never ends");
                break;
            case MountPassivitySkillSkillAction or RemovePassivitySkillAction:
                site.Skill(action.m_Data.IntValue1, kind);
                break;
            case BulletSkillAction bullet:
                site.Row<BulletCfg>(bullet.BulletId, kind);
                break;
            case GetItemSkillAction gift:
                site.Row<ItemCfg>(gift.ItemId, kind);
                break;
            case EffectSkillAction effect:
                site.Pooled(effect.EffectName, kind);
                break;
            case PlayAudioSkillAction audio:
                site.Asset<AudioClip>($"AudioClip/{audio.ClipType}", audio.AudioName, kind);
                break;
            case HookSkillAction hook:
                site.Pooled(hook.RopeEffect, kind);
                site.Require(hook is { FlySpeed: > 0, BackSpeed: > 0, DragSpeed: > 0 }, "a hook needs its three speeds");
                break;
            case SummonSkillSkillAction summon:
                // The word "owner" may stand in place of a soldier id and must be filtered out
                // before int.Parse, which would throw on it.
                site.Rows<SoldierCfg>(summon.Candidates.Where(entry => entry != "owner").Select(int.Parse), kind);
                site.Require(summon.LifeTimeMs > 0, "a summon needs a life time");
                site.Require(
                    !summon.CopiedAttributes.Contains(E_AttributeType.Hp) || summon.CopiedAttributes.Contains(E_AttributeType.Hp_Max),
                    "a summon that copies health must copy its maximum too");
                break;
        }
    }

    private static void CheckShown(SkillCfg skill, Site row)
    {
        row.Skill(skill.Id, nameof(skill.Id));
        row.Text(skill.Name);
        row.Description(skill.Res);
        row.Texts(skill.ResExtension);

        // Only the opening tags of the English text are counted: two of them need exactly two
        // ResExtension entries, and a text with none needs an empty list.
        var keywords = TextCfg.DataMap[skill.Res].English.AsSpan().Count("<u>");
        row.Require(keywords == skill.ResExtension.Count, "each underlined keyword needs one ResExtension");
    }
}
