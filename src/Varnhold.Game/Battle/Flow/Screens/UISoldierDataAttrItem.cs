namespace Varnhold.Game.Battle.Flow.Screens;

/// <summary>The same row with a template of its own, for the battle screen's unit panel.</summary>
public sealed class UISoldierDataAttrItem : UISoldierAttrItem;
