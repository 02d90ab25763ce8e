/*
 * Carries a pooled buff through one life. OnSpawn opens a new generation, Mount brings in
 * sub-buffs, joins the holder and runs the hooks, and Demount undoes this before the object
 * returns to the pool. Outside code can end the buff midway, so steps after such calls go through
 * a BuffRef.
 */
using Varnhold.Game.Battle.Skills.Records;
using Varnhold.Game.Battle.Units;
using Varnhold.Game.Core;
using Varnhold.Game.Progression;

namespace Varnhold.Game.Battle.Skills.Buffs;

public abstract partial class Buff
{
    private readonly List<BuffRef> _subBuffList = [];

    /// <summary>False from the moment the buff begins to come off.</summary>
    public bool IsWorn { get; private set; }

    /// <summary>Tells apart the lives of one pooled object.</summary>
    internal int Generation { get; private set; }

    private bool EndsWithNextSkill => Cfg.Time == BuffCfg.UntilNextSkill;

    public void OnSpawn()
    {
        // A new number empties every BuffRef left from the object's earlier life.
        Generation++;
        IsWorn = true;
        _timeCount = 0;
        _triggerTimeCount = 0;
    }

    public void OnDeSpawn()
    {
        Target = null;
        Origin = null;
        m_ValueList = null;
        Layer = 0;
        OriginSkillId = SkillFactory.NoSkill;
    }

    public void Mount()
    {
        var self = new BuffRef(this);
        if (EndsWithNextSkill)
            ActionManager.Instance.AddListener(EventKey.SoldierUseSkill, OwnerUseSkill);

        // The life time is worked out last, so it counts attribute changes made by sub-buffs and
        // OnMount.
        MountSubBuffs(self);
        self.Buff?.JoinHolder();
        self.Buff?.OnMount();
        self.Buff?.RefreshLifeTime();
    }

    public void Demount()
    {
        if (!IsWorn)
            return;

        // Cleared first, so that a nested Demount returns at once and references to this buff read
        // as ended.
        IsWorn = false;
        StopListening();
        foreach (var subBuff in _subBuffList)
            subBuff.Buff?.Demount();

        _subBuffList.Clear();
        // Leaving the holder comes before OnDemount, where ChangeBulletIdBuff looks for the latest
        // buff still worn. OnDemount also needs Target, which OnDeSpawn clears, so the pool comes
        // last.
        if (Target is not null)
            Target.DemountBuff(this);
        else
            PlayerManager.Instance.DemountBuff(this);

        OnDemount();
        PoolManager.DeSpawn(this);
    }

    /// <summary>Leaves the event bus; on its own, for a buff whose holder is dropped without taking it off.</summary>
    public void StopListening()
    {
        if (EndsWithNextSkill)
            ActionManager.Instance.RemoveListener(EventKey.SoldierUseSkill, OwnerUseSkill);

        if (Cfg.Halo)
            ActionManager.Instance.RemoveListener(EventKey.CharacterDeath, OnOriginDeath);
    }

    private void MountSubBuffs(BuffRef self)
    {
        foreach (var buffId in Cfg.SonBuff)
        {
            var subBuff = BuffHandle.MountBuff(buffId, Origin, Target, OriginSkillId, null);
            // If mounting the sub-buff ended this buff, Demount has already gone through the list.
            // The newcomer is not in it and must come off here; adding it would leave it to the
            // object's next life.
            if (self.HasEnded)
            {
                subBuff?.Demount();
                return;
            }

            if (subBuff is not null)
                _subBuffList.Add(new BuffRef(subBuff));
        }
    }

    private void JoinHolder()
    {
        if (Cfg.Halo)
            ActionManager.Instance.AddListener(EventKey.CharacterDeath, OnOriginDeath);

        if (Target is not null)
            Target.MountBuff(this);
        else
            PlayerManager.Instance.MountBuff(this);
    }

    // Both listeners test the row again: an event under way still reaches an object that has meanwhile become another buff.
    private void OwnerUseSkill(object?[] args)
    {
        if (args is [Character caster, ..] && caster == Target && EndsWithNextSkill)
            Demount();
    }

    private void OnOriginDeath(object?[] args)
    {
        if (args is [Character fallen, ..] && fallen == Origin && Cfg.Halo)
            Demount();
    }
}
