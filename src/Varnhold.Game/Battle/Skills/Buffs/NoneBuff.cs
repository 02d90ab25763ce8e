namespace Varnhold.Game.Battle.Skills.Buffs;

/// <summary>Has no effect of its own: it carries a status, sub-buffs and a life time.</summary>
public sealed class NoneBuff : Buff;
