using Varnhold.Engine.Loop;
using Varnhold.Game.Core.Logging;
using Varnhold.Game.Save.Records;

namespace Varnhold.Game.Save;

/// <summary>The save file: the settings, save-wide flags and the record slots.</summary>
public sealed class SaveData : Data<SaveData>
{
    public SettingData Setting = new();
    public OtherData OtherData = new();
    public List<RecordInfo> InfoList = [];
    public int LastRecordIndex = NoSlot;
    public string? UserId;
    public bool IsAgree;

    private const int NoSlot = -1;

    public int CurRecordIndex { get; private set; } = NoSlot;

    public RecordData? CurRecordData { get; private set; }

    public void SetCurRecordIndex(int index) => (CurRecordIndex, CurRecordData) = (index, null);

    /// <summary>The one record in memory of the current slot; null while there is no such slot.</summary>
    public RecordData? LoadCurRecordInfo() => CurRecordData ??= LoadRecord(CurRecordIndex);

    /// <summary>The current record, for the rules and screens that run only once start-up has chosen one.</summary>
    public static RecordData CurRecord => Instance.LoadCurRecordInfo() ?? throw new InvalidOperationException("No save record is chosen.");

    public RecordData? LoadRecord(int index) => InfoList.Find(info => info.RecordIndex == index) is { } slot ? RecordData.From(slot) : null;

    public RecordData CreateRecordInfo() => CreateRecordInfo(CurRecordIndex);

    /// <summary>Puts a fresh record into the slot, without saving.</summary>
    public RecordData CreateRecordInfo(int index)
    {
        var info = new RecordInfo { RecordIndex = index, CreateTime = Runtime.Host.Now.Second };
        Store(info);
        return RecordData.From(info);
    }

    public void SaveToRecordIndex(RecordData data, int recordIndex)
    {
        var info = data.GetMemento();
        info.RecordIndex = recordIndex;
        Store(info);
        Save();
    }

    public void DelCurRecordInfo() => DelRecordInfo(CurRecordIndex);

    public void DelRecordInfo(int recordIndex)
    {
        if (InfoList.Find(info => info.RecordIndex == recordIndex) is { } slot && InfoList.Remove(slot))
            AdvDebug.Log($"Del saveData by Index:{recordIndex}");
        SetCurRecordIndex(NoSlot);
        Save();
    }

    protected override bool IsWhole() => !InfoList.Contains(null!);

    protected override void OnLoad() => Setting.Clamp();

    private void Store(RecordInfo info)
    {
        var place = InfoList.FindIndex(slot => slot.RecordIndex == info.RecordIndex);
        if (place < 0)
            InfoList.Add(info);
        else
            InfoList[place] = info;
    }
}
