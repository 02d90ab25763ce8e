using System.Globalization;
using Varnhold.Game.Adventure.Records;
using Varnhold.Game.Battle.Skills.Formulas;
using Varnhold.Game.Battle.Units.Attributes;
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
        var changes = CurseChanges(lint).ToList();
        var magic = (int)WorstValue(StartingMagic, changes, isHarm: amount => amount < 0);
        var cap = (int)WorstValue(E_PlayerAttributeType.MaxMagic, changes, isHarm: amount => amount < 0);
        var intervalMs = (int)(WorstValue(SecondsPerPoint, changes, isHarm: amount => amount > 0) * 1000);
        var regained = intervalMs > 0 ? OpeningMs / intervalMs : int.MaxValue / 2;

        // Magic regained stops at the cap, but a fight may start above it.
        var byOpening = Math.Max(magic, Math.Min(cap, magic + regained));
        foreach (var card in StartingCards())
        {
            var cuts = new[] { CostCut, ItemHandle.GetCommanderCostAttribute(card) }.OfType<E_PlayerAttributeType>();
            var cost = card.Cost - cuts.Sum(cut => (int)WorstValue(cut, changes, isHarm: amount => amount < 0));
            lint.Require(
                byOpening >= cost,
                "InitialResourceCfg.json",
                $"card {card.Id} may cost {cost}, but under every curse at once a fight has only {byOpening} magic by 5 s");
        }
    }

    private static IEnumerable<MagicCardCfg> StartingCards() => InitialResourceCfg.AllData
        .Select(resource => ItemCfg.Get(resource.Id))
        .Where(item => item.Kind == ItemType.MagicCard)
        .Select(item => MagicCardCfg.Get(item.TypeValue));

    /// <summary>
    /// The attribute's value at the start of a run, with every relic's change that harms it made, as if all were held: the amounts are
    /// added before the multipliers, as the attribute adds its modifiers.
    /// </summary>
    private static float WorstValue(E_PlayerAttributeType type, List<Change> changes, Func<float, bool> isHarm)
    {
        var start = PlayerInitialCfg.HasData((int)type) ? PlayerInitialCfg.Get((int)type).Value : 0;
        var harms = changes.Where(change => change.Type == type && isHarm(change.IsMultiplier ? start * change.Amount : change.Amount)).ToList();
        var added = start + harms.Where(change => !change.IsMultiplier).Sum(change => change.Amount);
        return added * (1 + harms.Where(change => change.IsMultiplier).Sum(change => change.Amount));
    }

    /// <summary>Every change of a player attribute that a relic makes, read as the relic rules read their rows.</summary>
    private static IEnumerable<Change> CurseChanges(Linter lint)
    {
        var effects = SacredObjectCfg.AllData.SelectMany(relic => relic.Function).Distinct().Select(SacredObjectEffectCfg.Get);
        foreach (var effect in effects)
        {
            if ((Kind)effect.ActionType is not (Kind.PlayerAttrChange or Kind.GlobalPlayerAttrChange))
                continue;

            foreach (var (entry, formula) in effect.ActionValue1.Split(',').Zip(effect.ActionValue2.Split(',')))
            {
                var parts = entry.Split(':');
                if (!int.TryParse(parts[0], out var id) || !IsJudged((E_PlayerAttributeType)id))
                    continue;

                // A formula that reads the run, a level or a unit has no one value before a fight.
                if (formula.Any(char.IsLetter))
                {
                    lint.Report("SacredObjectEffectCfg.json", $"effect {effect.Id} changes attribute {id} by '{formula}', which cannot be judged");
                    continue;
                }

                // The lasting kind changes the base value whatever type it names; the other adds a modifier of its type.
                var isMultiplier = (Kind)effect.ActionType == Kind.PlayerAttrChange
                    && parts is [_, var modifier] && int.Parse(modifier, CultureInfo.InvariantCulture) == (int)Modifier.E_ModifierType.MutipleValue;
                yield return new Change((E_PlayerAttributeType)id, FormulaCalculator.Instance.Calculate(formula, 0, -1, E_CharacterType.Hero), isMultiplier);
            }
        }
    }

    private static bool IsJudged(E_PlayerAttributeType type) =>
        type is StartingMagic or SecondsPerPoint or CostCut or E_PlayerAttributeType.MaxMagic || IsCommanderCostCut(type);

    private static bool IsCommanderCostCut(E_PlayerAttributeType type) =>
        MagicCardCfg.AllData.Any(card => ItemHandle.GetCommanderCostAttribute(card) == type);

    private readonly record struct Change(E_PlayerAttributeType Type, float Amount, bool IsMultiplier);
}
