namespace Varnhold.Game.Battle.Skills.Buffs;

/// <summary>Shield points with a life time of their own. Further layers add none.</summary>
public sealed class ShieldBuff : Buff
{
    private float _value;

    /// <summary>The points left; the buff ends when it is set to none.</summary>
    public float ResidueShield
    {
        get => _value;
        set
        {
            _value = value;
            if (value <= 0)
                Demount();
        }
    }

    protected override void OnInit() => _value = GetValue();

    protected override void OnMount() => Target?.RefreshHpBar();

    protected override void OnDemount() => Target?.RefreshHpBar();
}
