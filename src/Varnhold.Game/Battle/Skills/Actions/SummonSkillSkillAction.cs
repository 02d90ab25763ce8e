/*
 * Draws a soldier id, creates the unit, starts its battle and sets a timer that ends its life.
 * OnInit parses the candidates and copied attributes once, and Run then picks between a place
 * beside each target and one fixed place. Both ways go through Scatter and Summon, which returns
 * null when no unit can be made. The units gathered on the way may replace the skill's targets at
 * the end.
 */
using System.Numerics;
using Varnhold.Engine.Collections;
using Varnhold.Engine.Maths;
using Varnhold.Engine.Rendering;
using Varnhold.Game.Battle.Flow;
using Varnhold.Game.Battle.Flow.States;
using Varnhold.Game.Battle.Skills.Records;
using Varnhold.Game.Battle.Units;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Core;

namespace Varnhold.Game.Battle.Skills.Actions;

/// <summary>Brings units onto the field for a limited time: one beside each target, or one at a fixed place.</summary>
public sealed class SummonSkillSkillAction : InstantSkillAction
{
    /// <summary>The entry of <see cref="Candidates"/> that stands for the owner's own soldier.</summary>
    public const string OwnerEntry = "owner";

    private const string BorderLayer = "Frame";
    private const int EquipSlotCount = 3;

    /// <summary>Soldier ids, of which each summon draws one.</summary>
    public IReadOnlyList<string> Candidates { get; private set; } = [];

    /// <summary>The attributes whose values the summon takes from the owner.</summary>
    public List<E_AttributeType> CopiedAttributes { get; private set; } = [];

    public int LifeTimeMs => m_Data.IntValue2;

    /// <summary>The offset from the target, or the fixed place as the player's side sees it.</summary>
    public Vector2 Offset => new(m_Data.FloatValue1, m_Data.FloatValue2);

    public bool JoinsActingSide => m_Data.BoolValue1;

    public bool SharesEquipment => m_Data.BoolValue2;

    public bool SummonsBecomeTargets => m_Data.BoolValue3;

    public bool Scatters => m_Data.BoolValue4;

    public float ScatterRadius => m_Data.FloatValue3;

    protected override void OnInit()
    {
        Candidates = m_Data.StringValue2.Split(',');
        CopiedAttributes = ReadIntegers(m_Data.StringValue1).ConvertAll(id => (E_AttributeType)id);
    }

    protected override void Run()
    {
        // An owner without a model stops the summon, but no owner at all does not: the fixed place
        // then serves.
        if (m_Owner is { Model: null })
            return;

        using var summons = PooledList.Empty<Character>();
        // The fixed place is mirrored for monsters, so an offset of (3, 1) becomes (-3, 1) on
        // their side.
        if (m_Owner is not null && m_Data.SeekData.TargetType != E_TargetType.Null)
            SummonBesideTargets(summons);
        else if (Summon(Scatter(ActingSide == E_CharacterType.Monster ? Offset with { X = -Offset.X } : Offset)) is { } unit)
            summons.Add(unit);

        if (SummonsBecomeTargets)
            m_Skill?.ReplaceSeekTargets(summons);
    }

    private void SummonBesideTargets(List<Character> summons)
    {
        foreach (var target in AllTargets)
        {
            if (target.Model is null || Summon(Scatter(PlaceBeside(target.Position))) is not { } unit)
                continue;

            summons.Add(unit);
            Raise(E_SkillActionConditionType.HitTarget, target);
        }
    }

    /// <summary>The offset is cut short at the border of the field.</summary>
    private Vector2 PlaceBeside(Vector2 point) =>
        Offset != Vector2.Zero && BoxBounds.Raycast(point, Vector2.Normalize(Offset), Offset.Length(), BorderLayer, out var border)
            ? border
            : point + Offset;

    private Vector2 Scatter(Vector2 place)
    {
        if (!Scatters)
            return place;

        // The square root spreads places evenly over the disc. Without it they would crowd at the
        // centre: a draw of 0.25 gives half the radius, and that inner disc holds a quarter of the
        // area.
        var (sin, cos) = MathF.SinCos(Rng.Value * MathF.Tau);
        return place + new Vector2(cos, sin) * MathF.Sqrt(Rng.Value) * ScatterRadius;
    }

    private Character? Summon(Vector2 position)
    {
        var soldierId = DrawSoldier();
        // An entry that cannot be used arrives here as 0 and is turned away if SoldierCfg has no
        // data for it.
        if (!SoldierCfg.HasData(soldierId) || m_Owner is { IsCanSummon: false })
            return null;

        var equipment = SharesEquipment && m_Owner is not null ? m_Owner.EquipList : new ulong[EquipSlotCount];
        var side = JoinsActingSide ? ActingSide : ActingSide.Opposite();
        var unit = CharacterManager.Instance.CreateCharacter(soldierId, side, position, equipment);
        if (m_Owner is not null)
            unit.SetOriginCharacter(m_Owner);

        if (m_Skill is not null)
            unit.SetOriginTeamType(ActingSide);

        unit.SummonReadyBattle(position);
        unit.StartBattle();
        Announce();
        // Copied after the unit has started its battle and been announced, so the owner's values
        // are set over those it has by then.
        CopyOwnerAttributes(unit);
        TimerManager.Instance.AddListener(Util.MiniSecondToSecond(LifeTimeMs), () => Expire(unit));
        return unit;
    }

    /// <summary>
    /// Each entry has the same chance, so an id listed twice is drawn twice as often. Split yields
    /// at least one entry even for empty text, so there is something to draw from.
    /// </summary>
    private int DrawSoldier()
    {
        var entry = Candidates[Rng.Range(0, Candidates.Count)];
        if (m_Owner is not null && entry.Equals(OwnerEntry, StringComparison.OrdinalIgnoreCase))
            return m_Owner.Cfg.Id;

        return int.TryParse(entry, out var soldierId) ? soldierId : 0;
    }

    /// <summary>
    /// Sides are reckoned from the acting side, even when the unit joins the other one, and
    /// listeners are given the owner, not the new unit.
    /// </summary>
    private void Announce()
    {
        ActionManager.Instance.Invoke(EventKey.Summon, m_Owner);
        BattleManager.Instance.TriggerPassivitySkill(ActingSide, E_TriggerType.BuddySummon, m_Owner);
        BattleManager.Instance.TriggerPassivitySkill(ActingSide.Opposite(), E_TriggerType.EnemySummon, m_Owner);
    }

    private void CopyOwnerAttributes(Character unit)
    {
        if (m_Owner is null)
            return;

        foreach (var attribute in CopiedAttributes)
            unit.SetAttributeValue(attribute, m_Owner.GetAttributeValue(attribute));
    }

    // The timer outlives the fight. A death after its end could overturn the result, or fall into the next fight.
    private static void Expire(Character unit)
    {
        if (BattleState.IsFighting && !unit.IsDisposed)
            unit.Death(isIgnoreAchievement: false);
    }
}
