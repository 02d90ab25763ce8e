using Varnhold.Game.Meta.Records;
using Varnhold.Game.Save;

namespace Varnhold.Game.App;

public sealed partial class GameManager
{
    private bool _isBackupOwed;
    private int _openSteps;
    private bool _isSaveOwed;

    /// <summary>Saves the current record and the quests; inside <see cref="SavingOnce"/>, when that step is done.</summary>
    public void Save()
    {
        if (_openSteps > 0)
            _isSaveOwed = true;
        else
            Write();
    }

    /// <summary>
    /// Saves the quests alone; inside <see cref="SavingOnce"/>, with the record when that step is done. A quest file written within the
    /// step would otherwise have a previous copy newer than the record's, and a damaged save would fall back to a pair that never
    /// stood together: the record from before the step with the quests from its end.
    /// </summary>
    public void SaveQuests()
    {
        if (_openSteps > 0)
            _isSaveOwed = true;
        else
            QuestData.Save();
    }

    /// <summary>
    /// Runs a step of the game that saves more than once, and writes what it changed once, at its end. Every save waits for the disk,
    /// and the step that ends a fight would otherwise save four times in the frame that opens the next screen. A process that ends
    /// within the step leaves the save from before it, whole, as one that ends a moment before the step would. What a step that
    /// throws changed by then is saved all the same.
    /// </summary>
    /// <remarks>The write takes the record, the slot and the mode as the step leaves them, so a step that changes the slot or the mode is not one.</remarks>
    public void SavingOnce(Action step)
    {
        _openSteps++;
        try
        {
            step();
        }
        finally
        {
            if (--_openSteps == 0)
                WriteOwed();
        }
    }

    /// <summary>
    /// Writes the backup copies. When either cannot be written, both are written again with each save until they are, so that the
    /// backup is not left missing or older than the upgrade, and its two files stay in step.
    /// </summary>
    public void SaveToOther()
    {
        // A save that waited would be written after the backup, and its previous copy would then be older than the backup.
        WriteOwed();
        var isWritten = SaveData.SaveToOtherPath();
        isWritten &= QuestData.SaveToOtherPath();
        _isBackupOwed = !isWritten;
    }

    private void WriteOwed()
    {
        if (!_isSaveOwed)
            return;

        _isSaveOwed = false;
        Write();
    }

    private void Write()
    {
        _curExploreData?.StoreSoldierIdList = [.. GoodsItemList];
        SaveData.Instance.SaveToRecordIndex(Record, SaveData.Instance.CurRecordIndex);
        QuestData.Save();
        if (_isBackupOwed)
            SaveToOther();
    }
}
