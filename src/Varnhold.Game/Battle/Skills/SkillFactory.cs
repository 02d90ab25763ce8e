/*
 * Files skill and card definitions by id and builds the objects that carry them out. InitSkill and
 * InitCard parse a text, file its definitions through Define and then prepare the formulas, so
 * they or Define must run before CreateSkill or CreateCard can find an id. Skills of a trigger
 * effect bypass the filed definitions, as their configuration row supplies its own. The
 * constructors of Skill and SkillActionSet come back to CreateSkillAction for each action, and the
 * formula check uses the same method to learn which slots hold formulas.
 */
using System.Text.Json;
using Varnhold.Engine.Assets;
using Varnhold.Game.Battle.Flow.Cards;
using Varnhold.Game.Battle.Skills.Actions;
using Varnhold.Game.Battle.Skills.Formulas;
using Varnhold.Game.Battle.Skills.Records;
using Varnhold.Game.Battle.Units;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Core;
using Varnhold.Game.Core.Logging;
using Varnhold.Game.Progression.Records;

namespace Varnhold.Game.Battle.Skills;

/// <summary>Keeps the skill and card definitions, and makes skills, cards and their actions from them.</summary>
public sealed class SkillFactory : Singleton<SkillFactory>
{
    /// <summary>Stands where a skill id is asked for and there is none.</summary>
    public const int NoSkill = -1;

    /// <summary>
    /// Each definition is shared by all skills made from its id, so a change to one would reach
    /// skills already in use.
    /// </summary>
    private readonly Dictionary<int, SkillData> _skillDataDict = [];
    /// <summary>
    /// Keyed by the definition's own id, which CreateCard matches with the MagicId of a
    /// configuration row and not with the card id it is given.
    /// </summary>
    private readonly Dictionary<int, CardData> _cardDataDict = [];

    /// <summary>
    /// A live view: definitions filed later appear in it.
    /// </summary>
    public IReadOnlyDictionary<int, SkillData> Skills => _skillDataDict;

    public IReadOnlyDictionary<int, CardData> Cards => _cardDataDict;

    /// <exception cref="DamagedContentException">
    /// The text is not a list of definitions, or a formula of one does not parse; the other definitions are filed all the same.
    /// </exception>
    public void InitSkill(TextAsset? dataJson)
    {
        // A missing or empty text counts as an empty list: nothing is filed, nothing is thrown,
        // and earlier definitions stay.
        var skills = Read<SkillDataList>(dataJson)?.DataList ?? [];
        // Filing comes before the formula check, because that check throws at the first mistake
        // and would otherwise keep the whole list out. When an id occurs twice in the text, the
        // later entry wins.
        skills.ForEach(Define);
        PrepareFormulas(dataJson, skills.Select(skill => ($"skill {skill.Id}", skill.ActionDataList)));
    }

    /// <inheritdoc cref="InitSkill"/>
    public void InitCard(TextAsset? dataJson)
    {
        var cards = Read<CardDataList>(dataJson)?.DataList ?? [];
        cards.ForEach(Define);
        // The name leads the error message, so a mistake in card 12 is reported as "card 12: " and
        // the parser's text.
        PrepareFormulas(dataJson, cards.Select(card => ($"card {card.Id}", card.ActionDataList)));
    }

    /// <summary>Files a definition, in place of any earlier one of its id.</summary>
    public void Define(SkillData data) => _skillDataDict[data.Id] = data;

    /// <inheritdoc cref="Define(SkillData)"/>
    public void Define(CardData data) => _cardDataDict[data.Id] = data;

    /// <summary>
    /// An unknown id is logged and gives null, so callers must be ready for no skill.
    /// </summary>
    public Skill? CreateSkill(int skillId, Character? owner)
    {
        if (_skillDataDict.TryGetValue(skillId, out var data))
            return new Skill(skillId, data, owner);

        AdvDebug.Error($"技能不存在 Id:{skillId}");
        return null;
    }

    /// <summary>
    /// The row is turned into a new definition at each call, so these skills share none. They carry
    /// NoSkill as their id and cannot be looked up in Skills by it. An unknown row gives null
    /// without a log entry.
    /// </summary>
    public Skill? CreateSkillByTriggerEffectId(int triggerEffectId, Character? owner) =>
        TriggerEffectCfg.GetDataById(triggerEffectId) is { } cfg ? new Skill(NoSkill, cfg.ToSkillData(), owner) : null;

    /// <summary>A cast of the <see cref="MagicCardCfg"/> row <paramref name="cardId"/> by the side <paramref name="type"/>.</summary>
    public Card? CreateCard(int cardId, E_CharacterType type) =>
        MagicCardCfg.GetDataById(cardId) is { } cfg && _cardDataDict.TryGetValue(cfg.MagicId, out var data)
            ? new Card(cardId, data, type)
            : null;

    /// <summary>
    /// Gives a new object at each call, since an action keeps its own state, timer and targets. It
    /// is not ready until Init has given it its definition and its skill or card. A kind without a
    /// class gives null: SkillActionSet then leaves the action out, and FormulasOf reports only its
    /// condition. A new kind needs an arm here, and one in FormulasOf if its slots hold formulas.
    /// </summary>
    public static SkillAction? CreateSkillAction(SkillActionData actionData) => actionData.SkillActionType switch
    {
        E_SkillActionType.Damage => new DamageSkillAction(),
        E_SkillActionType.Audio => new PlayAudioSkillAction(),
        E_SkillActionType.Effect => new EffectSkillAction(),
        E_SkillActionType.Buff => new BuffSkillAction(),
        E_SkillActionType.Bullet => new BulletSkillAction(),
        E_SkillActionType.Summon => new SummonSkillSkillAction(),
        E_SkillActionType.RecoverHp => new RecoverHpSkillAction(),
        E_SkillActionType.ChangeAttr => new ChangeAttrSkillAction(),
        E_SkillActionType.Hook => new HookSkillAction(),
        E_SkillActionType.ChangeBuff => new ChangeBuffSkillAction(),
        E_SkillActionType.Dead => new DeadSkillAction(),
        E_SkillActionType.RecoverMp => new RecoverMpSkillAction(),
        E_SkillActionType.LookTarget => new LookTargetSkillAction(),
        E_SkillActionType.CoustomFormulaToOwnerBuff => new CoustomFormulaToOwnerBuffSkillAction(),
        E_SkillActionType.GiveShiled => new GiveShieldSkillAction(),
        E_SkillActionType.Blink => new BlinkSkillAction(),
        E_SkillActionType.PlayAnim => new PlayAnimSkillAction(),
        E_SkillActionType.RemoveBuff => new RemoveBuffSkillAction(),
        E_SkillActionType.Interrupt => new InterruptSkillAction(),
        E_SkillActionType.SetExtraTargetCount => new SetExtraTargetCountSkillAction(),
        E_SkillActionType.SpellSkill => new SpellSkillSkillAction(),
        E_SkillActionType.PlayerAttribute => new PlayerAttributeSkillAction(),
        E_SkillActionType.RemoveBuffByStatusType => new ClearBuffByStatusTypeSkillAction(),
        E_SkillActionType.MountPassivitySkill => new MountPassivitySkillSkillAction(),
        E_SkillActionType.BuffBoom => new BuffBoomSkillAction(),
        E_SkillActionType.RefreshBuff => new RefreshBuffSkillAction(),
        E_SkillActionType.GetItem => new GetItemSkillAction(),
        E_SkillActionType.SetSeekType => new SetSeekTypeSkillAction(),
        E_SkillActionType.ShakeCamera => new ShakeCameraSkillAction(),
        E_SkillActionType.SetRewardGold => new SetRewardGoldSkillAction(),
        E_SkillActionType.SetReward => new SetRewardSkillAction(),
        E_SkillActionType.RemovePassivitySkill => new RemovePassivitySkillAction(),
        E_SkillActionType.ChangeSkillCritType => new ChangeSkillCritTypeSkillAction(),
        E_SkillActionType.ChangeSkillDamageType => new ChangeSkillDamageTypeSkillAction(),
        E_SkillActionType.ChangeBuffDamageType => new ChangeBuffDamageTypeSkillAction(),
        E_SkillActionType.RecordCount => new RecordCountSkillAction(),
        _ => null,
    };

    /// <summary>The action of a definition as its class, without an owner: the class gives the numbered slots their names.</summary>
    public static SkillAction? ReadSkillAction(SkillActionData data)
    {
        var action = CreateSkillAction(data);
        // Init demands a skill, so an empty one is supplied. Its definition has no actions, so
        // building it creates no further ones. Only Init runs, never Reset or Update, so the slots
        // are read but no target is sought and no effect starts.
        action?.Init(data, owner: null, new Skill(NoSkill, new SkillData(), owner: null));
        return action;
    }

    /// <summary>The cells of an action's definition that hold formulas, as its kind reads them.</summary>
    public static IEnumerable<string> FormulasOf(SkillActionData data) => ReadSkillAction(data) switch
    {
        StrikeSkillAction strike => [data.ConditionValue, data.CritFormula, strike.DamageFormula, strike.CountFormula],
        AmountSkillAction amount => [data.ConditionValue, amount.AmountFormula],
        PlayerAttributeSkillAction amount => [data.ConditionValue, amount.AmountFormula],
        BuffSkillAction buff => [data.ConditionValue, buff.LayerFormula],
        RemoveBuffSkillAction removal => [data.ConditionValue, removal.LayerFormula],
        BuffBoomSkillAction boom => [data.ConditionValue, boom.RatioFormula],
        JudgedSkillAction judged => [data.ConditionValue, judged.ThresholdFormula],
        CoustomFormulaToOwnerBuffSkillAction custom => [data.ConditionValue, .. custom.Formulas],
        _ => [data.ConditionValue],
    };

    /// <exception cref="DamagedContentException">A formula of the definitions' actions does not parse.</exception>
    private static void PrepareFormulas(TextAsset? dataJson, IEnumerable<(string Name, List<SkillActionData> Actions)> definitions)
    {
        foreach (var (name, actions) in definitions)
        {
            // Prepare gives null when all formulas parse; otherwise its mistake ends the loop, and
            // later definitions are not checked in this call. The source can be read without a
            // null test because a missing asset yields no definitions, and the loop body is then
            // never reached.
            if (FormulaCalculator.Instance.Prepare(actions.SelectMany(FormulasOf)) is { } mistake)
                throw new DamagedContentException(dataJson!.Source, $"{name}: {mistake}");
        }
    }

    /// <exception cref="DamagedContentException">The text is not a list of definitions.</exception>
    private static T? Read<T>(TextAsset? dataJson) where T : class
    {
        // Covers a missing asset, a null text and an empty one; a text of blanks goes on to the
        // parser.
        if (string.IsNullOrEmpty(dataJson?.Text))
            return null;

        try
        {
            return GameJson.Read<T>(dataJson.Text);
        }
        catch (JsonException mistake)
        {
            // Turned into the exception that also names the source, so that callers handle bad
            // JSON and bad formulas alike.
            throw new DamagedContentException(dataJson.Source, mistake.Message);
        }
    }
}
