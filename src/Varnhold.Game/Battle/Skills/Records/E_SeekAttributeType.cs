namespace Varnhold.Game.Battle.Skills.Records;

/// <summary>Which end of an attribute ranking comes first.</summary>
public enum E_SeekAttributeType
{
    Least = 0,
    Maximum = 1,
}
