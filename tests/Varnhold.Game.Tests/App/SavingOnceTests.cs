using Varnhold.Game.Adventure.Screens.Map;
using Varnhold.Game.App;
using Varnhold.Game.Meta.Quests;
using Varnhold.Game.Meta.Records;
using Varnhold.Tools.Driving;

namespace Varnhold.Game.Tests.App;

/// <summary>A step of the game whose saves are written together when it is done.</summary>
public sealed class SavingOnceTests : IDisposable
{
    private readonly GameDriver _game = new GameDriver().GoHome().StartRun();

    private string MainPath => Path.Combine(_game.Host.DataFolder, "SaveData.td");

    public void Dispose() => _game.Dispose();

    [Fact]
    public void AStepThatThrowsSavesWhatItChangedBeforeIt()
    {
        var gold = GameManager.Instance.Gold + 5;
        Assert.Throws<InvalidOperationException>(() => GameManager.Instance.SavingOnce(() =>
        {
            GameManager.Instance.Gold = gold;
            GameManager.Instance.Save();
            throw new InvalidOperationException("The step failed.");
        }));

        _game.Restart();
        _game.GoHome().ContinueRun().AwaitPanel<UIExploreMapPanel>();
        Assert.Equal(gold, GameManager.Instance.Gold);
    }

    /// <summary>The previous copy, which a damaged save falls back to first, must not be older than the backup.</summary>
    [Fact]
    public void ABackupWithinTheStepWritesTheSaveThatWaitedFirst()
    {
        var before = File.ReadAllText(MainPath);
        GameManager.Instance.SavingOnce(() =>
        {
            GameManager.Instance.Gold += 5;
            GameManager.Instance.Save();
            Assert.Equal(before, File.ReadAllText(MainPath));
            GameManager.Instance.SaveToOther();
        });

        var backup = File.ReadAllText(Path.Combine(_game.Host.DataFolder, "SaveData", "SaveData.td"));
        Assert.Equal([backup, backup], [File.ReadAllText(MainPath), File.ReadAllText($"{MainPath}.previous")]);
        Assert.NotEqual(before, backup);
    }

    /// <summary>The quests saved on their own within the step wait for it too, so that both previous copies are from before it.</summary>
    [Fact]
    public void QuestsSavedWithinTheStepWaitForItsEnd()
    {
        var questPath = Path.Combine(_game.Host.DataFolder, "QuestData.td");
        var (save, quests) = (File.ReadAllText(MainPath), File.ReadAllText(questPath));
        GameManager.Instance.SavingOnce(() =>
        {
            GameManager.Instance.Gold += 5;
            GameManager.Instance.Save();
            QuestData.Instance.IsWounded = !QuestData.Instance.IsWounded;
            QuestManager.Instance.ClearGameQuest();
            Assert.Equal(quests, File.ReadAllText(questPath));
        });

        Assert.NotEqual(quests, File.ReadAllText(questPath));
        Assert.Equal([save, quests], [File.ReadAllText($"{MainPath}.previous"), File.ReadAllText($"{questPath}.previous")]);
    }
}
