using Varnhold.Engine.Rendering;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Core.Audio;

namespace Varnhold.Game.Battle.Skills.Actions;

/// <summary>Turns the owner to face the last of its targets.</summary>
public sealed class LookTargetSkillAction : InstantSkillAction
{
    protected override void Run()
    {
        foreach (var target in LivingTargets)
        {
            if (m_Owner is { Model: not null } && target.Model is not null)
                m_Owner.LookTarget(target.Position);
        }
    }
}

/// <summary>Plays an animation on the targets.</summary>
public sealed class PlayAnimSkillAction : InstantSkillAction
{
    public E_CharacterState State => (E_CharacterState)m_Data.IntValue1;

    protected override void Run()
    {
        foreach (var target in AllTargets)
            target.SetAnimState(State);
    }
}

/// <summary>Plays a sound.</summary>
public sealed class PlayAudioSkillAction : InstantSkillAction
{
    public string AudioName => m_Data.StringValue1;

    public E_AudipClipType ClipType => (E_AudipClipType)m_Data.IntValue1;

    // A card may play while the fight is frozen, when the pitch of other sounds is 0.
    protected override void Run() => AudioManager.Instance.PlayAudio(AudioName, ClipType, ignorePitch: m_Card is not null);
}

/// <summary>Shakes the view.</summary>
public sealed class ShakeCameraSkillAction : InstantSkillAction
{
    public float Seconds => m_Data.FloatValue1;

    public float Strength => m_Data.FloatValue2;

    public int SwingsPerSecond => m_Data.IntValue1;

    protected override void Run() => Camera.Shake(Seconds, Strength, SwingsPerSecond);
}
