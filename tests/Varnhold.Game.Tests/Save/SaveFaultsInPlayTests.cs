using Varnhold.Game.Adventure.Screens.Map;
using Varnhold.Game.App;
using Varnhold.Game.Config;
using Varnhold.Game.Save;
using Varnhold.Game.UI.Prompts;
using Varnhold.Tools.Driving;

namespace Varnhold.Game.Tests.Save;

/// <summary>What the player sees of a save that is damaged on the disk, or cannot be written at all.</summary>
public sealed class SaveFaultsInPlayTests : IDisposable
{
    private readonly GameDriver _game = new GameDriver().GoHome();

    private string MainPath => Path.Combine(_game.Host.DataFolder, "SaveData.td");

    public void Dispose() => _game.Dispose();

    [Fact]
    public void ARunSurvivesASaveThatWasCutShort()
    {
        _game.Host.AllowError("Cannot read");
        _game.StartRun();
        GameManager.Instance.Gold += 5;
        GameManager.Instance.Save();
        var gold = GameManager.Instance.Gold;
        GameManager.Instance.Gold += 5;
        GameManager.Instance.Save();
        File.WriteAllText(MainPath, File.ReadAllText(MainPath)[..100]);

        _game.Restart();

        Assert.True(SaveData.Instance.IsAgree);
        _game.GoHome();
        Assert.Null(_game.Panel<UIEnterPanel>());
        _game.ContinueRun();
        _game.AwaitPanel<UIExploreMapPanel>();
        Assert.Equal(gold, GameManager.Instance.Gold);
    }

    /// <summary>
    /// A file that cannot be read, nor any copy of it, starts afresh, which the player must hear of, with where the damaged file lies:
    /// otherwise a lost save looks like a first start, and a lost quest file like quests that forgot their progress.
    /// </summary>
    [Theory]
    [InlineData("SaveData.td")]
    [InlineData("QuestData.td")]
    public void AFileLostWithAllItsCopiesIsToldWithWhereItIsKept(string name)
    {
        _game.Host.AllowError("Cannot read");
        var path = Path.Combine(_game.Host.DataFolder, name);
        GameManager.Instance.Save();
        File.WriteAllText(path, "{\"Us");
        File.Delete(path + ".previous");

        _game.Restart();
        _game.GoHome();

        _game.AwaitPanel<UIEnterPanel>();
        Assert.Contains($"\n{path}.broken1", _game.TextOf("UIEnterPanel/Text_Content"));
        Assert.Equal("{\"Us", File.ReadAllText(path + ".broken1"));
        _game.Click("UIEnterPanel/Button_Enter");
        _game.StepSeconds(1f);
        Assert.Null(_game.Panel<UIEnterPanel>());
    }

    /// <summary>A lost save makes the next start a first one, which must say why before it offers the tutorial as to a newcomer.</summary>
    [Fact]
    public void AFirstStartAfterALostSaveTellsOfItBeforeOfferingTheTutorial()
    {
        _game.Host.AllowError("Cannot read");
        File.WriteAllText(MainPath, "{\"Us");
        File.Delete(MainPath + ".previous");

        _game.Restart();
        SaveData.Instance.UserId = "1";
        _game.Click("UIAgreePanel/Button_Enter");

        _game.AwaitPanel<UIEnterPanel>();
        Assert.Contains($"\n{MainPath}.broken1", _game.TextOf("UIEnterPanel/Text_Content"));
        _game.Click("UIEnterPanel/Button_Enter");
        _game.AwaitPanel<UIEnterPanel>();
        Assert.Equal(TextHandle.GetText("UI_First_Guide_Confirm"), _game.TextOf("UIEnterPanel/Text_Content"));
    }

    [Fact]
    public void ASaveThatFailsIsToldOnceWithTheFolderAndTriedAgain()
    {
        _game.Host.AllowError("Cannot write");
        var blocker = Path.Combine(_game.Host.DataFolder, "SaveData.td.tmp");

        // Only the file of the save itself is the player's concern; its previous copy fails beside it, as on a full disk.
        Directory.CreateDirectory(Path.Combine(_game.Host.DataFolder, "SaveData.td.previous.tmp"));
        Directory.CreateDirectory(blocker);
        SaveAs("lost");
        _game.AwaitPanel<UIEnterPanel>();
        Assert.Contains(_game.Host.DataFolder, _game.TextOf("UIEnterPanel/Text_Content"));
        _game.Click("UIEnterPanel/Button_Enter");
        SaveAs("lost again");
        _game.StepSeconds(1f);
        Assert.Null(_game.Panel<UIEnterPanel>());

        Directory.Delete(blocker);
        SaveAs("kept");
        Assert.Contains("\"UserId\":\"kept\"", File.ReadAllText(MainPath));

        Directory.CreateDirectory(blocker);
        SaveAs("lost once more");
        _game.AwaitPanel<UIEnterPanel>();
    }

    /// <summary>
    /// The backup copy, written after an upgrade, is a save too: its failure is told once, in the backup's folder, also when the save
    /// itself failed at the same moment, and the next save writes it again.
    /// </summary>
    [Theory]
    [InlineData("SaveData/SaveData.td.tmp")]
    [InlineData("SaveData/QuestData.td.tmp")]
    [InlineData("SaveData.td.tmp", "SaveData/SaveData.td.tmp")]
    public void ABackupThatFailsIsToldOnceAndWrittenAtTheNextSave(params string[] blocked)
    {
        _game.Host.AllowError("Cannot write");
        var blockers = blocked.Select(path => Path.Combine(_game.Host.DataFolder, path)).ToList();
        foreach (var blocker in blockers)
            Directory.CreateDirectory(blocker);

        UpgradeAs("lost");
        _game.AwaitPanel<UIEnterPanel>();
        Assert.Contains(Path.GetDirectoryName(blockers[0])!, _game.TextOf("UIEnterPanel/Text_Content"));
        _game.Click("UIEnterPanel/Button_Enter");
        UpgradeAs("lost again");
        _game.StepSeconds(1f);
        Assert.Null(_game.Panel<UIEnterPanel>());

        foreach (var blocker in blockers)
            Directory.Delete(blocker);
        SaveAs("kept");
        var backup = Path.Combine(_game.Host.DataFolder, "SaveData");
        Assert.Contains("\"UserId\":\"kept\"", File.ReadAllText(Path.Combine(backup, "SaveData.td")));
        Assert.Equal(File.ReadAllText(Path.Combine(_game.Host.DataFolder, "QuestData.td")), File.ReadAllText(Path.Combine(backup, "QuestData.td")));

        Directory.CreateDirectory(blockers[^1]);
        UpgradeAs("lost once more");
        _game.AwaitPanel<UIEnterPanel>();
    }

    /// <summary>
    /// A save that begins to fail while the player is being told of the backup is told, with its own folder, at its first failure once
    /// the backup is written again: the player mended what the dialog named, and must not think the saves are well.
    /// </summary>
    [Fact]
    public void AFailureThatBeganWhileAnotherWasToldIsToldOnceThatOneIsMended()
    {
        _game.Host.AllowError("Cannot write");
        var folder = _game.Host.DataFolder;
        var (backupBlocker, saveBlocker) = (Path.Combine(folder, "SaveData", "SaveData.td.tmp"), Path.Combine(folder, "SaveData.td.tmp"));
        Directory.CreateDirectory(backupBlocker);
        UpgradeAs("upgraded");
        _game.AwaitPanel<UIEnterPanel>();
        _game.Click("UIEnterPanel/Button_Enter");

        Directory.CreateDirectory(saveBlocker);
        SaveAs("lost");
        Directory.Delete(backupBlocker);
        SaveAs("lost again");
        _game.StepSeconds(1f);
        Assert.Null(_game.Panel<UIEnterPanel>());

        SaveAs("lost once more");
        _game.AwaitPanel<UIEnterPanel>();
        Assert.Contains($"\n{folder}\n", _game.TextOf("UIEnterPanel/Text_Content"));
    }

    /// <summary>
    /// Starting deletes what an interrupted write of each of the game's files left beside it, and nothing else: the data folder may be
    /// shared with other programs, whose files may end in ".tmp" too, even under the names of the game's files in folders of their own.
    /// </summary>
    [Fact]
    public void StartingClearsWhatAnInterruptedWriteLeftBesideTheGamesFilesAndNothingElse()
    {
        string[] written = ["SaveData.td", "SaveData.td.previous", "SaveData/SaveData.td", "QuestData.td", "QuestData.td.previous",
            "SaveData/QuestData.td", "Account.txt", "Backend.json"];
        string[] others = ["notes.txt.tmp", "SaveData.td.old.tmp", "holiday.together", "Other/SaveData.td.tmp", "SaveData/photo.jpg.tmp",
            "SaveData/Older/QuestData.td.tmp"];
        var folder = _game.Host.DataFolder;
        foreach (var name in written.Select(name => $"{name}.tmp").Concat(others))
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(folder, name))!);
            File.WriteAllText(Path.Combine(folder, name), "{\"Us");
        }

        _game.Restart();
        _game.GoHome();

        Assert.All(written, name => Assert.False(File.Exists(Path.Combine(folder, $"{name}.tmp")), name));
        Assert.All(others, name => Assert.Equal("{\"Us", File.ReadAllText(Path.Combine(folder, name))));
    }

    private void SaveAs(string userId)
    {
        SaveData.Instance.UserId = userId;
        GameManager.Instance.Save();
        _game.Step();
    }

    /// <summary>Saves as an upgrade of a building does: the save, and then the backup.</summary>
    private void UpgradeAs(string userId)
    {
        SaveData.Instance.UserId = userId;
        GameManager.Instance.Save();
        GameManager.Instance.SaveToOther();
        _game.Step();
    }
}
