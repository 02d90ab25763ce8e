using Varnhold.Game.App;
using Varnhold.Game.App.Records;
using Varnhold.Game.Meta.Records;

namespace Varnhold.Game.Meta.Quests;

/// <summary>A permanent goal. Unless a subclass says otherwise, the first report that matches completes it.</summary>
/// <param name="valueCount">How many values a report must hold.</param>
/// <param name="kind">Names the condition in the log.</param>
public abstract class Achievement(int valueCount = 0, string kind = "") : Quest
{
    protected IReadOnlyList<int> Parm { get; private set; } = [];

    protected virtual bool IsNormalModeOnly => false;

    public override void Init(int uid, int id, int progress)
    {
        base.Init(uid, id, progress);
        Parm = QuestCfg.Get(id).Parm;
    }

    public override bool IsSuccess() => Progress > 0;

    public sealed override void RecordProgress(ReadOnlySpan<int> valueList)
    {
        if (!HasValues(valueList, valueCount, kind) || (IsNormalModeOnly && GameManager.Instance.Mode != E_GameMode.Normal))
            return;
        if (IsSuccess() || !Matches(valueList))
            return;

        Progress += GainOf(valueList);
        if (IsSuccess())
            QuestManager.Instance.AchievementSuccess(Id, Progress);
    }

    protected virtual bool Matches(ReadOnlySpan<int> report) => true;

    protected virtual int GainOf(ReadOnlySpan<int> report) => 1;
}
