using System.Numerics;
using Varnhold.Engine.Collections;
using Varnhold.Game.App;
using Varnhold.Game.Battle.Flow.States;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Core;
using Varnhold.Game.Progression.Records;

namespace Varnhold.Game.Battle.Units;

/// <summary>Creates, steps and destroys the battle units.</summary>
public sealed partial class CharacterManager : Singleton<CharacterManager>
{
    private readonly Roster _roster = new();

    /// <summary>Units destroyed during the fight, which stay registered until the step is over.</summary>
    private readonly List<int> _removeSet = [];

    /// <summary>Creates the unit of a soldier record and gives both a new unique id. Null when the soldier has no row.</summary>
    public Character? CreateCharacter(SoldierData data, E_CharacterType characterType, Vector2? pos = null)
    {
        data.UniqueId = GameManager.Instance.GetUniqueId();
        return SoldierCfg.GetDataById(data.SoldierId) is { } cfg ? Create(data.UniqueId, cfg, characterType, pos, data.EquipList) : null;
    }

    /// <summary>Creates a summon, which has no soldier record.</summary>
    public Character CreateCharacter(int characterId, E_CharacterType characterType, Vector2 pos, ulong[]? equipList) =>
        Create(GameManager.Instance.GetUniqueId(), SoldierCfg.Get(characterId), characterType, pos, equipList);

    public void DestroyCharacter(Character? character)
    {
        if (character is not null)
            DestroyCharacter(character.UniqueId);
    }

    public void DestroyCharacter(int uid)
    {
        if (GetCharacter(uid) is not { } character)
            return;

        character.Dispose();
        if (GameStateManager.Instance.IsCurState<BattleState>())
            _removeSet.Add(uid);
        else
            _roster.Remove(uid);
    }

    public Character? GetCharacter(int uid) => _roster.Find(uid);

    /// <summary>The units on the battlefield, the dying included. The view is live: see <see cref="CopyAllCharacters"/>.</summary>
    public Roster.Walk GetAllCharacters() => _roster.OnField;

    /// <summary>A borrowed copy of <see cref="GetAllCharacters"/>, for loops that may summon or destroy units.</summary>
    public PooledList<Character> CopyAllCharacters() => _roster.OnField.Copy();

    public void Update(int deltaMs)
    {
        using var units = _roster.All.Copy();
        foreach (var unit in units)
        {
            if (unit.IsBattle && !IsRemoved(unit))
                unit.Update(deltaMs);
        }

        foreach (var uid in _removeSet)
            _roster.Remove(uid);

        _removeSet.Clear();
    }

    /// <summary>Once the fight is decided the units no longer act, but their figures still come to rest from the last blows.</summary>
    public void SettleFigures(int deltaMs)
    {
        foreach (var unit in _roster.All)
        {
            if (unit.IsBattle)
                unit.SettleFigure(deltaMs);
        }
    }

    public void Dispose()
    {
        using var units = _roster.All.Copy();
        foreach (var unit in units)
            unit.Dispose();

        _roster.Clear();
        _removeSet.Clear();
    }

    private bool IsRemoved(Character unit) => _removeSet.Contains(unit.UniqueId);

    private Character Create(int uid, SoldierCfg cfg, E_CharacterType side, Vector2? pos, ulong[]? equipList)
    {
        DestroyCharacter(uid);
        _removeSet.RemoveAll(removed => removed == uid);

        // Registered before it is initialised: the formulas of its passives look it up by id.
        var character = new Character();
        _roster.Add(uid, character);
        var shape = ShapeCfg.Get(cfg.ShapeId);
        GetAnimController(shape.StateMachine, controller => character.Init(uid, cfg.Id, controller, pos, side, equipList));
        return character;
    }
}
