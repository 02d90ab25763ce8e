namespace Varnhold.Game.Battle.Skills.Records;

/// <summary>The definition of what a magic card does, named by <see cref="MagicCardCfg.MagicId"/>.</summary>
public sealed class CardData
{
    public int Id;

    /// <summary>A designer's note.</summary>
    public string Remark = "";

    public int TimeLong;
    public List<SkillActionData> ActionDataList = [];
}

/// <summary>The root object of the card definition file.</summary>
public sealed class CardDataList
{
    public List<CardData> DataList = [];
}
