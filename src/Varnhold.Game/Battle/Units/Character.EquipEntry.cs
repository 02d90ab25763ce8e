/*
 * Applies one rolled entry to the wearer and remembers how to undo it. Init walks the configured
 * effects and, for each thing it applies, files a closure in _reverts; Dispose runs those
 * closures. Jobs and special skills are not applied here but handed out on request through
 * GetGrantedJobs and ReplaceSpecialSkill, because the unit combines them over all its items.
 * Passive swaps need the wearer's own passives to be registered, so they can also be applied
 * separately by ReplacePassives.
 */
using Varnhold.Game.Battle.Skills;
using Varnhold.Game.Battle.Units.Attributes;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Core.Logging;
using Varnhold.Game.Progression.Records;

namespace Varnhold.Game.Battle.Units;

public sealed partial class Character
{
    /// <summary>One rolled entry of a worn item: a list of effects, each a kind and a value whose parts are joined by ':'.</summary>
    private sealed class EquipEntry(EquipEntryCfg cfg, Character owner)
    {
        /// <summary>
        /// Written as the old id of a special skill swap, it matches whatever the unit has, even no
        /// skill.
        /// </summary>
        private const int AnySkill = -1;

        /// <summary>How to take back each thing the entry has applied.</summary>
        private readonly List<Action> _reverts = [];
        /// <summary>
        /// Created on first use and kept through Dispose, so repeated refreshes hand out the same
        /// skill object instead of a fresh one.
        /// </summary>
        private Skill? _specialSkill;

        /// <summary>
        /// The numbers are those found in the EffectType column and are cast straight from it, so
        /// they must not be renumbered.
        /// </summary>
        private enum Kind
        {
            Attribute = 1,
            AddPassives = 2,
            SkillCrit = 3,
            AddJobs = 4,
            ReplaceSpecialSkill = 5,
            ReplacePassive = 6,
        }

        public EquipEntryCfg Cfg => cfg;

        public bool IsActive { get; private set; }

        /// <summary>
        /// Pairs kinds with values by position and stops at the shorter list. The strings are split
        /// anew on each enumeration.
        /// </summary>
        private IEnumerable<(Kind Kind, string[] Parts)> Effects =>
            cfg.EffectType.Zip(cfg.Value, (kind, value) => ((Kind)kind, value.Split(':')));

        /// <summary>Applies the effects. Jobs and the special skill depend on all entries together, so the unit asks for those.</summary>
        public void Init()
        {
            // RefreshEquipment calls this on entries that already run; without the guard their
            // bonuses would stack at each change of equipment.
            if (IsActive)
                return;

            IsActive = true;
            foreach (var (kind, parts) in Effects)
            {
                switch (kind)
                {
                    case Kind.Attribute:
                        AddAttribute(parts);
                        break;
                    case Kind.AddPassives:
                        AddPassives(parts);
                        break;
                    case Kind.SkillCrit:
                        AddSkillCrit(parts);
                        break;
                    // Before the unit's own passives are filed there is nothing to find and
                    // replace, so the swap is left to ReplacePassives.
                    case Kind.ReplacePassive when owner._areOwnPassivesFiled:
                        ReplacePassive(parts);
                        break;
                }
            }
        }

        public void Dispose()
        {
            // RefreshEquipment disposes blocked entries again and again. That is harmless, as
            // _reverts is empty after the first time.
            IsActive = false;
            foreach (var revert in _reverts)
                revert();

            _reverts.Clear();
        }

        public void ReplacePassives()
        {
            foreach (var parts in ValuesOf(Kind.ReplacePassive))
                ReplacePassive(parts);
        }

        /// <summary>The special skill that a unit with <paramref name="current"/> has under this entry.</summary>
        public Skill? ReplaceSpecialSkill(Skill? current)
        {
            // Each swap sees the result of the one before. "12:30" turns skill 12 into skill 30
            // and leaves any other skill as it is, while "-1:30" gives skill 30 in every case.
            foreach (var parts in ValuesOf(Kind.ReplaceSpecialSkill))
            {
                if (TryParseSwap(parts, out var oldId, out var newId) && (oldId == AnySkill || oldId == current?.Id))
                    current = _specialSkill ??= SkillFactory.Instance.CreateSkill(newId, owner);
            }

            return current;
        }

        public IEnumerable<int> GetGrantedJobs()
        {
            foreach (var part in ValuesOf(Kind.AddJobs).SelectMany(parts => parts))
            {
                // "3:7" grants jobs 3 and 7. An unreadable part is logged, one of 0 or less is
                // passed over silently, and the parts after it still count.
                if (!int.TryParse(part, out var jobId))
                    AdvDebug.Error($" EquipEntryCfg Error Id:{cfg.Id}");
                else if (jobId > 0)
                    yield return jobId;
            }
        }

        private IEnumerable<string[]> ValuesOf(Kind kind) => Effects.Where(effect => effect.Kind == kind).Select(effect => effect.Parts);

        private void AddAttribute(string[] parts)
        {
            // The parts are attribute, modifier type and amount, so "5:1:20" adds 20 of modifier
            // type 1 to attribute 5.
            if (parts.Length < 3)
            {
                LogError();
                return;
            }

            if (!TryParse(parts[0], out int attribute) || !TryParse(parts[1], out int type) || !TryParse(parts[2], out float value))
                return;

            var modifier = new Modifier(value, (Modifier.E_ModifierType)type);
            owner.AddModifier((E_AttributeType)attribute, modifier);
            // Captures the same Modifier object that was added, so that only this entry's share is
            // removed.
            _reverts.Add(() => owner.RemoveModifier((E_AttributeType)attribute, modifier));
        }

        private void AddPassives(string[] parts)
        {
            foreach (var part in parts)
            {
                // An unreadable id ends the loop, whereas an id that yields no skill is only
                // skipped. For "12:x:30", passive 12 is registered and 30 is never reached.
                if (!TryParse(part, out int skillId))
                    return;

                if (SkillFactory.Instance.CreateSkill(skillId, owner) is not { } skill)
                    continue;

                owner.RegistPassivitySkill(skill);
                _reverts.Add(() => owner.UnregistPassivitySkill(skill));
            }
        }

        private void AddSkillCrit(string[] parts)
        {
            if (!TryParse(parts[0], out int critType))
                return;

            owner.AddSkillCriticalType((E_CritType)critType);
            _reverts.Add(() => owner.RemoveSkillCriticalType((E_CritType)critType));
        }

        private void ReplacePassive(string[] parts)
        {
            // The old passive must be registered on the unit right now, otherwise the swap does
            // nothing. The id has to be positive, so the wildcard of special skills does not work
            // here.
            if (!TryParseSwap(parts, out var oldId, out var newId) || oldId <= 0 || owner.GetPassivitySkill(oldId) is not { } original)
                return;

            // Created before the old passive is removed, so a bad new id costs the unit nothing.
            if (SkillFactory.Instance.CreateSkill(newId, owner) is not { } replacement)
            {
                LogError();
                return;
            }

            owner.UnregistPassivitySkill(oldId);
            owner.RegistPassivitySkill(replacement);
            _reverts.Add(() =>
            {
                // If the replacement has since left the unit, the original is not brought back in
                // its place.
                if (!owner.ContainsSkill(replacement.Id))
                    return;

                owner.UnregistPassivitySkill(replacement);
                owner.RegistPassivitySkill(original);
            });
        }

        private bool TryParseSwap(string[] parts, out int oldId, out int newId)
        {
            oldId = newId = 0;
            // Parts after the second are ignored. Both ids are zeroed first because the && can
            // stop before either is parsed.
            return parts.Length >= 2 && TryParse(parts[0], out oldId) && TryParse(parts[1], out newId);
        }

        private bool TryParse<T>(string part, out T value)
            where T : struct, IParsable<T>
        {
            if (T.TryParse(part, null, out value))
                return true;

            LogError();
            return false;
        }

        private void LogError() => AdvDebug.Error($"entry error id:{cfg.Id}");
    }
}
