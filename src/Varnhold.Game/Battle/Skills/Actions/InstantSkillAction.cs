using Varnhold.Game.Battle.Skills.Buffs;
using Varnhold.Game.Battle.Skills.Records;
using Varnhold.Game.Battle.Units;

namespace Varnhold.Game.Battle.Skills.Actions;

/// <summary>An action that does all its work in the step in which it starts.</summary>
public abstract class InstantSkillAction : SkillAction
{
    protected sealed override E_SkillActionState OnUpdate(int deltaMs)
    {
        Run();
        return E_SkillActionState.End;
    }

    protected abstract void Run();

    /// <summary>Mounts a buff in the name of the owner and its skill; without a target, on the player's side.</summary>
    protected Buff? MountBuff(int buffId, Character? target, IReadOnlyList<float>? values = null) =>
        BuffHandle.MountBuff(buffId, m_Owner, target, m_Skill?.Id ?? SkillFactory.NoSkill, values);

    /// <summary>The whole numbers of a list written with commas; other parts are left out.</summary>
    protected static List<int> ReadIntegers(string text, Action? onOtherPart = null)
    {
        var numbers = new List<int>();
        foreach (var part in text.Split(','))
        {
            if (int.TryParse(part, out var number))
                numbers.Add(number);
            else
                onOtherPart?.Invoke();
        }

        return numbers;
    }
}
