using Varnhold.Engine.Scene;

namespace Varnhold.Game.Battle.Units.Screens;

/// <summary>One strip of a health bar's segments.</summary>
public sealed class Block : Component
{
    public IReadOnlyList<SceneObject> BlockList => Owner.Children;
}

/// <summary>The segmented part of a health bar: a strip for each colour, of which one shows.</summary>
public sealed class BarBlock : Component
{
    public enum E_BarType
    {
        HeroHp = 0,
        MonsterHp = 1,
        Shield = 2,
    }

    /// <summary>The width of one segment at scale 1.</summary>
    [Authored] private float _width = 10;
    [Authored] private Block? _heroHp = null;
    [Authored] private Block? _monsterHp = null;
    [Authored] private Block? _shield = null;

    private Block? _curBlock;

    public void SpawnBarList(E_BarType barType)
    {
        ShowIf(_heroHp, barType == E_BarType.HeroHp);
        ShowIf(_monsterHp, barType == E_BarType.MonsterHp);
        ShowIf(_shield, barType == E_BarType.Shield);
    }

    public void SetScale(float value)
    {
        foreach (var segment in _curBlock?.BlockList ?? [])
            segment.Frame.SizeDelta = segment.Frame.SizeDelta with { X = _width * value };
    }

    private void ShowIf(Block? strip, bool isInUse)
    {
        strip?.Owner.Active = isInUse;
        if (isInUse)
            _curBlock = strip;
    }
}
