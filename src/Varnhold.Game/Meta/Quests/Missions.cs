namespace Varnhold.Game.Meta.Quests;

/// <summary>Deal damage of one element. Reports: element, damage.</summary>
public sealed class EffectDamageQuest() : Mission(2, hasSubject: true)
{
    protected override int GainOf(ReadOnlySpan<int> report) => report[1];
}

/// <summary>Kill bosses. Reports: how many.</summary>
public sealed class KillBossQuest() : Mission(1)
{
    protected override int GainOf(ReadOnlySpan<int> report) => report[0];
}

/// <summary>Pay for refreshes of the recruit shop.</summary>
public sealed class RefreshStoreQuest : Mission;

/// <summary>Win battles.</summary>
public sealed class BattleWinCountQuest : Mission;

/// <summary>Kill enemies.</summary>
public sealed class KillEnemySoldierQuest : Mission;

/// <summary>Merge soldiers into the next star.</summary>
public sealed class Combine2StarCountQuest : Mission;

/// <summary>Cast one commander's cards. Reports: the card's commander.</summary>
public sealed class SpellEffectMagicCardQuest() : Mission(1, hasSubject: true);
