using Varnhold.Game.Adventure.Records;
using Varnhold.Game.App;
using Varnhold.Game.Battle.Units.Attributes;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Core;
using Varnhold.Game.Core.Logging;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Progression.Talents;

namespace Varnhold.Game.Progression;

/// <summary>The player's side of a run: its attribute table, its magic points and buffs in a fight, and its soldier pool.</summary>
public sealed partial class PlayerManager : Singleton<PlayerManager>
{
    public const string DebugTag = "PlayerManager";

    /// <summary>The live table. The run's record holds the same object, so changes of base values are saved with it.</summary>
    public Dictionary<E_PlayerAttributeType, SimpleAttribute> PlayerAttrDict { get; private set; } = [];

    /// <summary>Installs the attribute table of a new run.</summary>
    public void Init(Dictionary<E_PlayerAttributeType, SimpleAttribute> table)
    {
        PlayerAttrDict = table;
        if (FindRun() is not { } run)
            return;

        RefreshData(run);
        run.PlayerAttrDict = table;
    }

    /// <summary>Takes up the table and rebuilds the soldier pool of a saved run.</summary>
    public void LoadRecord()
    {
        if (FindRun() is not { } run)
            return;

        PlayerAttrDict = run.PlayerAttrDict;
        TalentHandle.ModifierGameResByTalent(run.LeftPlayerId, run.RightPlayerId, null);
        RefreshData(run);
    }

    /// <summary>Lets go of a run that has ended or is left; its record keeps the table.</summary>
    public void Dispose()
    {
        // A run may be left in the middle of a fight, whose modifiers must not wait in the table for the run to be continued.
        ExitBattle();
        SoldierDict.Clear();
        JobDict.Clear();
        PlayerAttrDict = [];
    }

    public bool HasAttr(E_PlayerAttributeType type) => PlayerAttrDict.ContainsKey(type);

    /// <summary>The attribute's total; 0 when the table lacks it.</summary>
    public float GetPlayerAttrValueByType(E_PlayerAttributeType type) => Find(type)?.CurValue ?? 0;

    public float GetPlayerAttrMaxValueByType(E_PlayerAttributeType type) => Find(type)?.MaxValue ?? 0;

    /// <summary>Changes the base value, for the rest of the run.</summary>
    public void ChangePlayerAttrValue(E_PlayerAttributeType type, float delta)
    {
        PlayerAttrDict.GetOrAdd(type).ChangeValue(delta);
        ActionManager.Instance.Invoke(EventKey.PlayerAttrChange, type);
    }

    /// <summary>Adds a modifier, which lasts no longer than the current battle.</summary>
    public void AddModifierByPlayerAttr(E_PlayerAttributeType type, Modifier modifier)
    {
        PlayerAttrDict.GetOrAdd(type).AddModifier(E_AttributeValueType.CurValue, modifier);
        ActionManager.Instance.Invoke(EventKey.PlayerAttrChange, type);
    }

    public void RemoveModifierByPlayerAttr(E_PlayerAttributeType type, Modifier modifier)
    {
        if (Find(type) is not { } attribute)
            return;

        attribute.RemoveModifier(E_AttributeValueType.CurValue, modifier);
        ActionManager.Instance.Invoke(EventKey.PlayerAttrChange, type);
    }

    /// <summary>Tells the listener of each change of an attribute of the live table; nothing when the table lacks it.</summary>
    public void RegistPlayerAttrListener(E_PlayerAttributeType type, Action<float> listener) => Find(type)?.OnValueChanged.Add(listener);

    public void RemovePlayerAttrListener(E_PlayerAttributeType type, Action<float> listener) => Find(type)?.OnValueChanged.Remove(listener);

    private SimpleAttribute? Find(E_PlayerAttributeType type) => PlayerAttrDict.GetValueOrDefault(type);

    private static ExploreData? FindRun()
    {
        if (GameManager.Instance.HasExploreData)
            return GameManager.Instance.CurExploreData;

        AdvDebug.Critical("初始化PlayerManager前需要先初始化exploreManager", DebugTag);
        return null;
    }
}
