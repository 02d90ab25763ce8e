namespace Varnhold.Game.Battle.Skills.Records;

/// <summary>The numbered slots of an action. The class of the action's kind gives them their names and meanings.</summary>
public class ActionSlots
{
    public bool BoolValue1;
    public bool BoolValue2;
    public bool BoolValue3;
    public bool BoolValue4;
    public int IntValue1;
    public int IntValue2;
    public int IntValue3;
    public float FloatValue1;
    public float FloatValue2;
    public float FloatValue3;
    public string StringValue1 = "";
    public string StringValue2 = "";
}
