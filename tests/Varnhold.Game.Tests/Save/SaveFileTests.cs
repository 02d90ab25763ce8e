using System.Diagnostics;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using System.Threading;
using Varnhold.Engine.Hosting;
using Varnhold.Game.Meta.Records;
using Varnhold.Game.Save;

namespace Varnhold.Game.Tests.Save;

public sealed class SaveFileTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Started();

    public static TheoryData<string> BrokenSaves =>
    [
        "",
        """{"Setting":{"BgmVolume":0.""",
        "[1,2]",
        """{"Setting":7}""",
        """{"Setting":null}""",
        """{"InfoList":[null]}""",
        """{"InfoList":[{"MissionProgress":null}]}""",
        """{"InfoList":[{"ExploreData":{"StoreSoldierIdList":null}}]}""",
    ];

    /// <summary>
    /// The previous copy, of what the file held one save ago, and the backup, each missing where null: the previous copy is taken
    /// whenever it can be read, and the backup only in its place.
    /// </summary>
    public static TheoryData<string?, string?, string> Copies => new()
    {
        { Save("previous"), Save("backup"), "previous" },
        { "{\"UserId", Save("backup"), "backup" },
        { Save("previous"), null, "previous" },
        { null, Save("backup"), "backup" },
    };

    /// <summary>The user ids saved in turn; a null stands for a backup, written while the clock stood an hour ahead.</summary>
    public static TheoryData<string?[], string> Histories => new()
    {
        { ["first", "second", "second"], "second" },
        { ["upgraded", null, "one save ago", "last"], "one save ago" },
        { ["before", "upgraded", null], "upgraded" },
    };

    private string MainPath => Path.Combine(_host.DataFolder, "SaveData.td");

    private string PreviousPath => Path.Combine(_host.DataFolder, "SaveData.td.previous");

    private string BackupPath => Path.Combine(_host.DataFolder, "SaveData", "SaveData.td");

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TheFileKeepsItsKeysAndForms()
    {
        var record = SaveData.Instance.CreateRecordInfo(0);
        record.StaticsData.LevelPassMax[2] = 304;
        SaveData.Instance.SaveToRecordIndex(record, 0);

        var text = Encoding.UTF8.GetString(File.ReadAllBytes(MainPath));
        var save = JsonNode.Parse(text)!;
        Assert.StartsWith("""{"Setting":{"LanguageType":1,"AutoPlayStory":false,"BgmVolume":1,""", text, StringComparison.Ordinal);
        Assert.Equal("Setting OtherData InfoList LastRecordIndex UserId IsAgree", KeysOf(save));
        Assert.Equal("IsShared IsSharedByDiff IsSharedByWyx", KeysOf(save["OtherData"]));
        Assert.Equal(
            "LanguageType AutoPlayStory BgmVolume AudioVolume IsActiveBgm IsActiveAudio ScreenType IsFullScreen IsSkipTimeline " +
            "IsHideHitNum IsCloseEnemyEffect IsCloseBuddyEffect IsCloseBuffEffect IsNewCardToBag IsOpenLogPanel",
            KeysOf(save["Setting"]));
        Assert.Equal(
            "RecordIndex ShowVideoCount CreateTime GuidIndex PlaySeconds GuideRecord GlobalBagData ExploreData EndlessData HunDunData " +
            "StoryPlayCount MissionProgress TownUpgradeData TalentTreeData StaticsData IsFirstRun",
            KeysOf(save["InfoList"]![0]));
        Assert.Contains("\"CreateTime\":0,\"GuidIndex\":1,\"PlaySeconds\":0,\"GuideRecord\":[]", text);
        Assert.Contains("""{"LevelPassMax":{"2":304},"RoleLevelPassMax":{}}""", text);
    }

    [Fact]
    public void MissingKeysKeepTheirDefaults()
    {
        File.WriteAllText(MainPath, """{"Setting":{"AudioVolume":0.25}}""");
        var setting = SaveData.Load().Setting;
        Assert.Equal((1f, 0.25f), (setting.BgmVolume, setting.AudioVolume));
    }

    [Theory]
    [MemberData(nameof(BrokenSaves))]
    public void ABrokenSaveIsKeptAndTheBackupTakesItsPlaceForGood(string broken)
    {
        SaveData.Instance.UserId = "from the backup";
        SaveData.SaveToOtherPath();
        File.WriteAllText(MainPath, broken);

        Assert.Equal("from the backup", SaveData.Load().UserId);
        Assert.Contains("Cannot read", Assert.Single(_host.TakeErrors()));
        Assert.Equal(broken, File.ReadAllText($"{MainPath}.broken1"));
        Assert.Equal("from the backup", SaveData.Load().UserId);
    }

    /// <summary>Unlike a damaged file, one that holds only null is whole, and stands for a save with nothing in it.</summary>
    [Fact]
    public void ASaveThatHoldsNullLoadsAsAFreshSave()
    {
        SaveData.Instance.UserId = "in the backup";
        SaveData.SaveToOtherPath();
        File.WriteAllText(MainPath, "null");

        var loaded = SaveData.Load();

        Assert.Null(loaded.UserId);
        Assert.Equal((1f, 1f, true), (loaded.Setting.BgmVolume, loaded.Setting.AudioVolume, loaded.Setting.IsActiveBgm));
        Assert.False(File.Exists($"{MainPath}.broken1"));
    }

    [Fact]
    public void AFolderInPlaceOfTheSaveIsSetAsideAndTheBackupTakesItsPlace()
    {
        SaveData.Instance.UserId = "from the backup";
        SaveData.SaveToOtherPath();
        File.Delete(MainPath);
        Directory.CreateDirectory(Path.Combine(MainPath, "kept"));

        Assert.Equal("from the backup", SaveData.Load().UserId);
        Assert.Contains("Cannot read", Assert.Single(_host.TakeErrors()));
        Assert.True(Directory.Exists(Path.Combine($"{MainPath}.broken1", "kept")));
        Assert.Equal("from the backup", SaveData.Load().UserId);
    }

    [Fact]
    public void AWriteThatFailsIsLoggedAndLeavesTheOldFileWhole()
    {
        SaveData.Save();
        var before = File.ReadAllText(MainPath);
        Directory.CreateDirectory($"{MainPath}.tmp");

        SaveData.Instance.IsAgree = true;
        SaveData.Save();

        Assert.Contains("Cannot write", Assert.Single(_host.TakeErrors()));
        Assert.Equal(before, File.ReadAllText(MainPath));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("{\"User")]
    public void ARepairWithoutAUsableBackupChangesNothing(string? backup)
    {
        _host.AllowError("Cannot read");
        SaveData.Instance.UserId = "current";
        if (backup != null)
            SaveFile.Write(BackupPath, backup);

        Assert.False(SaveData.Repair());
        Assert.Equal("current", SaveData.Instance.UserId);
    }

    [Fact]
    public void ADamagedSaveCostsNoMoreThanTheLastSave()
    {
        foreach (var userId in (string[])["first", "second", "second", "third"])
        {
            SaveData.Instance.UserId = userId;
            SaveData.Save();
        }

        File.WriteAllText(MainPath, File.ReadAllText(MainPath)[..40]);

        Assert.Equal("second", SaveData.Load().UserId);
        Assert.Contains("Cannot read", Assert.Single(_host.TakeErrors()));
        Assert.Equal("second", SaveData.Load().UserId);
    }

    [Theory]
    [MemberData(nameof(Copies))]
    public void LoadingAndTheRepairTakeTheNewestCopyThatCanBeRead(string? previous, string? backup, string taken)
    {
        _host.AllowError("Cannot read");
        SaveData.Instance.UserId = "current";
        if (previous != null)
            File.WriteAllText(PreviousPath, previous);
        if (backup != null)
            SaveFile.Write(BackupPath, backup);

        Assert.True(SaveData.Repair());
        Assert.Equal(taken, SaveData.Instance.UserId);
        File.WriteAllText(MainPath, "{");
        Assert.Equal(taken, SaveData.Load().UserId);
    }

    [Theory]
    [MemberData(nameof(Histories))]
    public void TheRepairAndADamagedSaveGoBackAtMostOneSaveWhateverTheClockSays(string?[] history, string taken)
    {
        _host.AllowError("Cannot read");
        foreach (var userId in history)
        {
            if (userId == null)
            {
                SaveData.SaveToOtherPath();
                File.SetLastWriteTimeUtc(BackupPath, DateTime.UtcNow.AddHours(1));
                continue;
            }

            SaveData.Instance.UserId = userId;
            SaveData.Save();
        }

        Assert.True(SaveData.Repair());
        Assert.Equal(taken, SaveData.Instance.UserId);
        File.WriteAllText(MainPath, "{");
        Assert.Equal(taken, SaveData.Load().UserId);
    }

    /// <summary>A folder in the way of each file's unfinished copy would fail any write of it, and log the failure.</summary>
    [Fact]
    public void ASaveThatChangesNothingWritesOnlyAPreviousCopyThatDiffers()
    {
        foreach (var userId in (string[])["first", "second", "second"])
        {
            SaveData.Instance.UserId = userId;
            SaveData.Save();
        }

        var saved = File.ReadAllText(MainPath);
        Assert.Equal(saved, File.ReadAllText(PreviousPath));
        Directory.CreateDirectory($"{MainPath}.tmp");
        Directory.CreateDirectory($"{PreviousPath}.tmp");

        Assert.True(SaveData.Save());
        Assert.Empty(_host.TakeErrors());
        Assert.Equal([saved, saved], [File.ReadAllText(PreviousPath), File.ReadAllText(MainPath)]);
    }

    [Fact]
    public void AFileSavedOnceHasACopyAfterItsNextSaveThoughNothingChanged()
    {
        SaveData.Instance.UserId = "once";
        SaveData.Save();
        SaveData.Save();

        Assert.Equal("once", SaveData.FindCopy()?.UserId);
    }

    /// <summary>What the file holds after the game saved it, changed behind the game's back; null deletes the file.</summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("{\"UserId\":\"sav")]
    [InlineData("{\"UserId\":\"other\"}")]
    public void ASaveThatChangesNothingStillMendsAFileChangedSince(string? changed)
    {
        SaveData.Instance.UserId = "saved";
        SaveData.Save();
        var saved = File.ReadAllText(MainPath);
        if (changed == null)
            File.Delete(MainPath);
        else
            File.WriteAllText(MainPath, changed);

        Assert.True(SaveData.Save());
        Assert.Equal(saved, File.ReadAllText(MainPath));
    }

    /// <summary>A previous copy that cannot take the backup's text would otherwise stand before it with an older save.</summary>
    [Fact]
    public void APreviousCopyThatMissesTheBackupGivesWayToIt()
    {
        _host.AllowError("Cannot");
        foreach (var userId in (string[])["before", "upgraded"])
        {
            SaveData.Instance.UserId = userId;
            SaveData.Save();
        }

        // A folder in the way of the unfinished file makes every write of the previous copy fail, also for root.
        Directory.CreateDirectory($"{PreviousPath}.tmp");
        SaveData.SaveToOtherPath();

        Assert.True(SaveData.Repair());
        Assert.Equal("upgraded", SaveData.Instance.UserId);
        File.WriteAllText(MainPath, "{");
        Assert.Equal("upgraded", SaveData.Load().UserId);
    }

    /// <summary>
    /// A folder in the way of a file's unfinished copy fails its write, and one in the way of the file itself fails its rename, after
    /// the first file may already have been renamed; the second file did not exist before.
    /// </summary>
    [Theory]
    [InlineData("first.td.tmp")]
    [InlineData("second.td.tmp")]
    [InlineData("first.td")]
    [InlineData("second.td")]
    public void FilesReplacedTogetherStayAsTheyWereWhenOneCannotBe(string obstacle)
    {
        _host.AllowError("Cannot");
        var (first, second) = (Path.Combine(_host.DataFolder, "first.td"), Path.Combine(_host.DataFolder, "second.td"));
        Directory.CreateDirectory(_host.DataFolder);
        if (obstacle != "first.td")
            File.WriteAllText(first, "first before");
        Directory.CreateDirectory(Path.Combine(_host.DataFolder, obstacle, "in the way"));

        Assert.False(SaveFile.ReplaceTogether([(first, "first after"), (second, "second after")]));

        // A file whose place a folder takes cannot be read, and holds nothing to compare.
        if (obstacle != "first.td")
            Assert.Equal("first before", SaveFile.ReadText(first));
        if (obstacle != "second.td")
            Assert.Null(SaveFile.ReadText(second));
        Assert.True(Directory.Exists(Path.Combine(_host.DataFolder, obstacle, "in the way")));
        Assert.Empty(Directory.GetFiles(_host.DataFolder, "*.tmp", SearchOption.AllDirectories));
        Assert.Empty(Directory.GetFiles(_host.DataFolder, "*.together", SearchOption.AllDirectories));
    }

    /// <summary>
    /// What a process that ends as the record and the quests are replaced together leaves, from the texts beside both files and the
    /// list of the two, to the first file renamed: once the list is written, the next start finishes both, and before, neither.
    /// </summary>
    [Theory]
    [InlineData("after", null, "before", "after", true, "after")]
    [InlineData("before", "after", "before", "after", true, "after")]
    [InlineData("after", null, "after", null, true, "after")]
    [InlineData("before", "after", "before", "after", false, "before")]
    [InlineData("before", "after", "before", "{\"Us", false, "before")]
    public void StartingFinishesFilesReplacedTogetherOnlyOnceTheirListIsWritten(
        string save, string? savedBeside, string quests, string? questsBeside, bool isListed, string taken)
    {
        var questPath = Path.Combine(_host.DataFolder, "QuestData.td");
        (string Path, string? Text)[] files = [(MainPath, save), ($"{MainPath}.tmp", savedBeside), (questPath, quests), ($"{questPath}.tmp", questsBeside)];
        foreach (var (path, text) in files)
        {
            if (text != null)
                File.WriteAllText(path, text is "before" or "after" ? Save(text) : text);
        }

        if (isListed)
            WriteListOfARepair();

        Assert.Equal(taken, SaveData.Load().UserId);
        QuestData.Load();
        Assert.Equal(Save(taken), File.ReadAllText(questPath));
        Assert.DoesNotContain(Directory.GetFiles(_host.DataFolder), path => path.EndsWith(".tmp") || path.EndsWith(".together"));
    }

    /// <summary>
    /// The list lies beside the record's file, yet the quests may be the first to be read at a start: the record's file renamed, and the
    /// quests' text still beside theirs, both are finished before either is read.
    /// </summary>
    [Fact]
    public void AListOfFilesReplacedTogetherIsFinishedWhicheverFileIsReadFirst()
    {
        var questPath = Path.Combine(_host.DataFolder, "QuestData.td");
        File.WriteAllText(MainPath, Save("after"));
        File.WriteAllText(questPath, Save("before"));
        File.WriteAllText($"{questPath}.tmp", Save("after"));
        WriteListOfARepair();

        QuestData.Load();

        Assert.Equal(Save("after"), File.ReadAllText(questPath));
        Assert.Equal("after", SaveData.Load().UserId);
        Assert.DoesNotContain(Directory.GetFiles(_host.DataFolder), path => path.EndsWith(".tmp") || path.EndsWith(".together"));
    }

    /// <summary>
    /// A list that outlived its repair, since it could not be deleted, beside files that were saved since: the text of a later save
    /// that was cut short beside its file, and the staged text of the repair beside a file that holds a newer save. Neither is put in
    /// place of what the files hold now.
    /// </summary>
    [Theory]
    [InlineData("newer", "{\"Us", "before", null)]
    [InlineData("newer", null, "newer", "after")]
    [InlineData("after", null, "newer", "after")]
    public void AListThatNoLongerTellsWhatItsFilesHoldFinishesNone(string save, string? savedBeside, string quests, string? questsBeside)
    {
        _host.AllowError("Cannot finish");
        var questPath = Path.Combine(_host.DataFolder, "QuestData.td");
        (string Path, string? Text)[] files = [(MainPath, Save(save)), ($"{MainPath}.tmp", savedBeside), (questPath, Save(quests)), ($"{questPath}.tmp", questsBeside)];
        foreach (var (path, text) in files)
        {
            if (text != null)
                File.WriteAllText(path, text is "after" ? Save(text) : text);
        }

        WriteListOfARepair();

        Assert.Equal(save, SaveData.Load().UserId);
        QuestData.Load();
        Assert.Equal(Save(quests), File.ReadAllText(questPath));
        Assert.DoesNotContain(Directory.GetFiles(_host.DataFolder), path => path.EndsWith(".tmp") || path.EndsWith(".together"));
    }

    [Fact]
    public void AListOfFilesReplacedTogetherIsNotFollowedOutOfItsFolder()
    {
        File.WriteAllText(MainPath, Save("before"));
        File.WriteAllText($"{MainPath}.tmp", Save("after"));
        Directory.CreateDirectory(Path.GetDirectoryName(BackupPath)!);
        File.WriteAllText($"{BackupPath}.together", "../SaveData.td");

        Assert.Equal("before", SaveData.Load().UserId);
        Assert.Contains("lies outside its folder", Assert.Single(_host.TakeErrors()));
    }

    /// <summary>A damaged list may be as large as a damaged save, and is refused unread like one.</summary>
    [Fact]
    public void AListLargerThanAnySaveIsNotReadAndFinishesNone()
    {
        var questPath = Path.Combine(_host.DataFolder, "QuestData.td");
        File.WriteAllText(MainPath, Save("before"));
        File.WriteAllText($"{MainPath}.tmp", Save("after"));
        File.WriteAllText(questPath, Save("before"));
        File.WriteAllText($"{questPath}.tmp", Save("after"));
        WriteListOfARepair();
        File.AppendAllText($"{MainPath}.together", new string('\n', (int)SaveFile.LargestFile));

        Assert.Equal("before", SaveData.Load().UserId);
        Assert.Contains("more than any save", Assert.Single(_host.TakeErrors()));
        Assert.Equal(Save("before"), File.ReadAllText(questPath));
        Assert.DoesNotContain(Directory.GetFiles(_host.DataFolder), path => path.EndsWith(".tmp") || path.EndsWith(".together"));
    }

    [Fact]
    public void AFileLargerThanAnySaveIsSetAsideUnread()
    {
        SaveData.Instance.UserId = "backup";
        SaveData.SaveToOtherPath();
        File.WriteAllText(MainPath, $"{{\"UserId\":\"huge\"{new string(' ', (int)SaveFile.LargestFile)}}}");

        Assert.Equal("backup", SaveData.Load().UserId);
        Assert.Contains("more than any save", Assert.Single(_host.TakeErrors()));
        Assert.True(File.Exists($"{MainPath}.broken1"));
    }

    [Fact]
    public void AWriteThatFailsLeavesNoUnfinishedFile()
    {
        // Loaded first, since a folder found there at the load would be set aside as a damaged save.
        _ = SaveData.Instance;
        Directory.CreateDirectory(Path.Combine(MainPath, "in the way"));

        SaveData.Save();

        Assert.Contains("Cannot write", Assert.Single(_host.TakeErrors()));
        Assert.Empty(Directory.GetFiles(_host.DataFolder, "*.tmp", SearchOption.AllDirectories));
    }

    /// <summary>
    /// Files of the game's that carry the read-only mark, as files copied from a disc or an archive do: Windows refuses to delete a
    /// marked file, to write into one or to rename another over it, and a leftover written into hands its mark on to the save.
    /// </summary>
    [Theory]
    [InlineData("SaveData.td.tmp")]
    [InlineData("SaveData.td")]
    [InlineData("SaveData.td.previous")]
    public void AFileMarkedReadOnlyIsSavedOverAndLeftUnmarked(string marked)
    {
        SaveData.Save();
        var path = Path.Combine(_host.DataFolder, marked);
        File.WriteAllText(path, "{\"Us");
        File.SetAttributes(path, FileAttributes.ReadOnly);

        SaveData.Instance.UserId = "saved over it";
        Assert.True(SaveData.Save());

        Assert.Contains("saved over it", File.ReadAllText(MainPath));
        Assert.All([MainPath, PreviousPath], file => Assert.False(new FileInfo(file).IsReadOnly, file));
        Assert.Empty(Directory.GetFiles(_host.DataFolder, "*.tmp"));
    }

    /// <summary>
    /// A directory in the save's place stands for a file that another program holds, which Windows will not replace. It is let go a
    /// moment after the save's text is written beside it, when the first rename has been refused.
    /// </summary>
    [Fact]
    public void AFileHeldForAMomentIsStillSavedOver()
    {
        SaveData.Save();
        File.Delete(MainPath);
        Directory.CreateDirectory(MainPath);
        var letGo = new Thread(() =>
        {
            while (!File.Exists(MainPath + ".tmp"))
                Thread.Sleep(1);
            Thread.Sleep(100);
            Directory.Delete(MainPath);
        });

        SaveData.Instance.UserId = "saved once let go";
        letGo.Start();
        var isSaved = SaveData.Save();
        letGo.Join();

        Assert.True(isSaved);
        Assert.Contains("saved once let go", File.ReadAllText(MainPath));
    }

    /// <summary>
    /// The game saves after every change, so a program that keeps the save open must not hold up each of them: the waits come once,
    /// and again only after the file was let go and saved.
    /// </summary>
    [Fact]
    public void AFileThatStaysHeldIsWaitedForOnce()
    {
        SaveData.Save();
        long TimeOfAFailingSave(string userId)
        {
            if (File.Exists(MainPath))
                File.Delete(MainPath);
            Directory.CreateDirectory(MainPath);
            var clock = Stopwatch.StartNew();
            SaveData.Instance.UserId = userId;
            Assert.False(SaveData.Save());
            return clock.ElapsedMilliseconds;
        }

        var (held, stillHeld) = (TimeOfAFailingSave("held"), TimeOfAFailingSave("still held"));
        Directory.Delete(MainPath);
        SaveData.Instance.UserId = "let go";
        Assert.True(SaveData.Save());
        Assert.Contains("let go", File.ReadAllText(MainPath));
        var heldAgain = TimeOfAFailingSave("held again");

        // The waits between the tries come to 370 ms.
        Assert.InRange(held, 370, long.MaxValue);
        Assert.InRange(stillHeld, 0, 369);
        Assert.InRange(heldAgain, 370, long.MaxValue);
        Assert.All(_host.TakeErrors(), error => Assert.Contains("Cannot write", error));
    }

    private static string Save(string userId) => $"{{\"UserId\":\"{userId}\"}}";

    /// <summary>
    /// The list that a repair writes before its renames: each file with what it held before and what it is to hold, here the saves
    /// "before" and "after" for the record and the quests alike.
    /// </summary>
    private void WriteListOfARepair()
    {
        var change = $"\t{Fingerprint(Save("before"))}\t{Fingerprint(Save("after"))}";
        File.WriteAllText($"{MainPath}.together", $"SaveData.td{change}\nQuestData.td{change}");

        static string Fingerprint(string text) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)));
    }

    private static string KeysOf(JsonNode? node) => string.Join(' ', node!.AsObject().Select(member => member.Key));
}
