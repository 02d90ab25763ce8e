using System.Numerics;
using Varnhold.Game.App;
using Varnhold.Game.Battle.Units;
using Varnhold.Game.Battle.Units.Effects;
using Varnhold.Game.Battle.Units.Records;

namespace Varnhold.Game.Battle.Skills.Actions;

/// <summary>Shows a visual effect on each target, or where it stands.</summary>
public sealed class EffectSkillAction : InstantSkillAction
{
    private EffectCtrl? _latest;

    public string EffectName => m_Data.StringValue1;

    public Vector2 Offset => new(m_Data.FloatValue1, m_Data.FloatValue2);

    public int LifeTimeMs => m_Data.IntValue1;

    public bool FollowsTarget => m_Data.BoolValue1;

    public bool TurnsWithTarget => m_Data.BoolValue2;

    private bool IsSwitchedOff => m_Owner?.CharacterType switch
    {
        E_CharacterType.Hero => GameManager.Instance.IsCloseBuddyEffect,
        E_CharacterType.Monster => GameManager.Instance.IsCloseEnemyEffect,
        _ => IsHurried,
    };

    public override void Undo() => EffectManager.Instance.DestroyEffect(_latest);

    protected override void Run()
    {
        if (IsSwitchedOff)
            return;

        foreach (var target in FollowsTarget ? LivingTargets : AllTargets)
        {
            if (target.Model is not null)
                _latest = FollowsTarget ? Attach(target) : Place(target);
        }
    }

    private EffectCtrl? Attach(Character target) =>
        EffectManager.Instance.CreateEffect(EffectName, target, TurnsWithTarget, Offset, LifeTimeMs, scaleRatio: 1);

    /// <summary>
    /// Leaves the effect where the target stands. Like one that follows it, its offset and size are given for the figure at the size
    /// it is drawn at, so that it shows at the size of the figure beside it as that stands on the field, unless it marks the ground
    /// that its skill covers.
    /// </summary>
    private EffectCtrl? Place(Character target)
    {
        var isGround = EffectManager.IsGroundArea(EffectName);
        var scale = isGround ? 1 : target.FigureScale;
        var position = (isGround ? target.Position : target.FigurePosition) + (scale * (TurnsWithTarget ? target.Facing(Offset) : Offset));
        var effect = EffectManager.Instance.CreateEffect(EffectName, position, LifeTimeMs, scale);
        if (TurnsWithTarget)
            effect?.Go?.LocalScale = target.Facing(new Vector2(scale));

        if (m_Owner is not null)
        {
            var origin = ActingSide == E_CharacterType.Hero ? EffectManager.E_EffectOrigin.Hero : EffectManager.E_EffectOrigin.Monster;
            EffectManager.Instance.RecordEffect(origin, EffectName);
        }

        return effect;
    }
}
