namespace Varnhold.Game.Battle.Skills.Actions;

/// <summary>Mounts a buff on the owner whose numbers are formulas summed over the targets, as when stealing their armour.</summary>
public sealed class CoustomFormulaToOwnerBuffSkillAction : InstantSkillAction
{
    private float[] _sums = [];

    public int BuffId => m_Data.IntValue1;

    public IReadOnlyList<string> Formulas { get; private set; } = [];

    protected override void OnInit()
    {
        Formulas = m_Data.StringValue1.Split(',');
        _sums = new float[Formulas.Count];
    }

    protected override void OnReset()
    {
        Array.Clear(_sums);
        foreach (var target in LivingTargets)
        {
            for (var i = 0; i < _sums.Length; i++)
                _sums[i] += Evaluate(Formulas[i], target);
        }
    }

    protected override void Run()
    {
        if (m_Owner is not null)
            MountBuff(BuffId, m_Owner, _sums.ToArray());
    }
}
