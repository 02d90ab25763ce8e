using Varnhold.Game.Adventure.Records;
using Varnhold.Game.Battle.Skills.Formulas;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Core;
using Varnhold.Game.Progression.Items;
using Varnhold.Game.Progression.Records;
using Kind = Varnhold.Game.Progression.Relics.SacredObject.E_SacredObjectActionType;

namespace Varnhold.Tools.Lint.Rules;

/// <summary>
/// The card a run starts with can be cast within the first 5 s of every fight, whichever relics and curses the run gathers: the magic
/// a fight starts with and the points it regains by then pay for the card at its dearest.
/// </summary>
public sealed class OpeningCastRules : IContentRules
{
    private const E_PlayerAttributeType StartingMagic = E_PlayerAttributeType.MagicValue;
    private const E_PlayerAttributeType SecondsPerPoint = E_PlayerAttributeType.MagicRestoration;
    private const E_PlayerAttributeType CostCut = E_PlayerAttributeType.MagicCardConsumption;

    /// <summary>How soon into a fight the player can always cast something.</summary>
    private const int OpeningMs = 5000;

    public void Check(Linter lint)
    {
        var magic = (int)WorstValue(StartingMagic, isHarm: amount => amount < 0);
        var intervalMs = (int)(WorstValue(SecondsPerPoint, isHarm: amount => amount > 0) * 1000);
        var regained = intervalMs > 0 ? OpeningMs / intervalMs : int.MaxValue / 2;
        foreach (var card in StartingCards())
        {
            var cuts = new[] { CostCut, ItemHandle.GetCommanderCostAttribute(card) }.OfType<E_PlayerAttributeType>();
            var cost = card.Cost - cuts.Sum(cut => (int)WorstValue(cut, isHarm: amount => amount < 0));
            lint.Require(
                magic + regained >= cost,
                "InitialResourceCfg.json",
                $"card {card.Id} may cost {cost}, but under every curse at once a fight has only {magic + regained} magic by 5 s");
        }
    }

    private static IEnumerable<MagicCardCfg> StartingCards() => InitialResourceCfg.AllData
        .Select(resource => ItemCfg.Get(resource.Id))
        .Where(item => item.Kind == ItemType.MagicCard)
        .Select(item => MagicCardCfg.Get(item.TypeValue));

    /// <summary>The attribute's value at the start of a run, with every relic's change that harms it added, as if all were held.</summary>
    private static float WorstValue(E_PlayerAttributeType type, Func<float, bool> isHarm)
    {
        var start = PlayerInitialCfg.HasData((int)type) ? PlayerInitialCfg.Get((int)type).Value : 0;
        var effects = SacredObjectCfg.AllData.SelectMany(relic => relic.Function).Distinct().Select(SacredObjectEffectCfg.Get);
        return start + effects.SelectMany(ChangesOf).Where(change => change.Type == type && isHarm(change.Amount)).Sum(change => change.Amount);
    }

    private static IEnumerable<(E_PlayerAttributeType Type, float Amount)> ChangesOf(SacredObjectEffectCfg effect)
    {
        if ((Kind)effect.ActionType is not (Kind.PlayerAttrChange or Kind.GlobalPlayerAttrChange))
            yield break;

        foreach (var (entry, formula) in effect.ActionValue1.Split(',').Zip(effect.ActionValue2.Split(',')))
        {
            // Only a constant added to the base value can be judged here; the relic rules require the lasting changes to be constants.
            if (int.TryParse(entry, out var id) && !formula.Any(char.IsLetter))
                yield return ((E_PlayerAttributeType)id, FormulaCalculator.Instance.Calculate(formula, 0, -1, E_CharacterType.Hero));
        }
    }
}
