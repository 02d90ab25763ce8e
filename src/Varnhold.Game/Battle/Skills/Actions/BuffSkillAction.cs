/*
 * Run mounts a buff on the player's side, the targets or both, and notes how many layers it gave
 * each. Undo reads those notes to take the layers back, so they have to describe the latest Run
 * alone. OnInit reads the list of ids that random mounting draws from.
 */
using Varnhold.Engine.Maths;
using Varnhold.Game.Battle.Skills.Buffs;
using Varnhold.Game.Battle.Units;
using Varnhold.Game.Core.Logging;

namespace Varnhold.Game.Battle.Skills.Actions;

/// <summary>Mounts a buff on the targets or on the player's side: a fixed one or one drawn for each, with one layer or several.</summary>
public sealed class BuffSkillAction : InstantSkillAction
{
    private readonly Dictionary<Character, int> _addedLayers = [];
    private int _playerBuffLayer;
    private int _randomId;

    public int BuffId => m_Data.IntValue1;

    public bool SetsLayers => m_Data.BoolValue1;

    public string LayerFormula => m_Data.StringValue1;

    public bool IsRandom => m_Data.BoolValue2;

    public IReadOnlyList<int> RandomBuffIds { get; private set; } = [];

    /// <summary>With layers, takes back those beyond the first; the first goes with the buff's own end.</summary>
    public override void Undo()
    {
        var buffId = IsRandom ? _randomId : BuffId;
        // The player's side notes the full layer count, so 1 is subtracted here; the targets'
        // notes already leave out the first layer. A count below 1 demounts the buff.
        if (TargetsPlayerSide)
            TakeBack(BuffHandle.GetBuff(buffId, null), SetsLayers && _playerBuffLayer >= 1 ? _playerBuffLayer - 1 : null);

        foreach (var target in LivingTargets)
            TakeBack(target.GetBuff(buffId), SetsLayers ? _addedLayers.GetValueOrDefault(target) : null);
    }

    protected override void OnInit()
    {
        if (IsRandom)
            RandomBuffIds = ReadIntegers(m_Data.StringValue2, () => AdvDebug.Error($"技能行为位置错误，随机增加buff，技能id:{m_Skill?.Id}"));
    }

    protected override void Run()
    {
        _addedLayers.Clear();
        _playerBuffLayer = 0;
        if (TargetsPlayerSide)
            MountOn(null);

        foreach (var target in AllTargets)
            MountOn(target);
    }

    private static void TakeBack(Buff? buff, int? layers)
    {
        // No count means that the whole buff comes off.
        if (layers is { } count)
            buff?.RemoveLayer(count);
        else
            buff?.Demount();
    }

    private void MountOn(Character? target)
    {
        // If nothing was mounted, no layers are noted or added.
        if (MountBuff(ChooseBuff(), target) is not { } buff || !SetsLayers)
            return;

        // The cast drops the fraction, so a formula result of 3.7 gives 3 layers: one from
        // mounting and 2 added below.
        var layers = (int)Evaluate(LayerFormula, target);
        if (target is null)
            _playerBuffLayer = layers;
        else
            _addedLayers[target] = layers - 1;

        buff.AddLayer(m_Owner, layers - 1, null);
    }

    private int ChooseBuff()
    {
        // Without a list to draw from, the fixed id is used.
        if (RandomBuffIds.Count == 0)
            return BuffId;

        _randomId = RandomBuffIds[Rng.Range(0, RandomBuffIds.Count)];
        return _randomId;
    }
}
