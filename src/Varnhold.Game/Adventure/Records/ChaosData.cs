namespace Varnhold.Game.Adventure.Records;

/// <summary>The chaos shop's saved stock. Its cards are kept with the town's data.</summary>
public sealed class ChaosData
{
    private const int SoldierSlots = 2;

    /// <summary>The town position at which the stock was rolled.</summary>
    public int CurChapterId;

    /// <summary>No stock is rolled.</summary>
    public bool IsClear = true;

    /// <summary>The soldiers on offer; 0 marks an empty slot.</summary>
    public int[] SoldierGoodsIdArray = new int[SoldierSlots];

    public List<int> CurseIdList = [];
    public List<int> CardIdList = [];

    public void Clear()
    {
        CurChapterId = 0;
        IsClear = true;
        SoldierGoodsIdArray = new int[SoldierSlots];
        CurseIdList.Clear();
        CardIdList.Clear();
    }
}
