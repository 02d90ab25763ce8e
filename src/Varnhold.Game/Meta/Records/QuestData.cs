using Varnhold.Game.App;
using Varnhold.Game.App.Records;
using Varnhold.Game.Save;

namespace Varnhold.Game.Meta.Records;

/// <summary>The saved progress of the achievements, and the finds and marks from which some of them follow.</summary>
public sealed class QuestData : Data<QuestData>
{
    /// <summary>A battle was lost in the saved normal run.</summary>
    public bool IsWounded;

    /// <summary>A card was cast in the saved normal run.</summary>
    public bool IsUsedCard;

    /// <summary>The orange cards gained in the current run, by commander.</summary>
    public OrderedDictionary<int, List<int>> RoleOriginCardDict = [];

    /// <summary>Progress by achievement.</summary>
    public OrderedDictionary<int, int> AchievementIdDict = [];

    public List<int> RecordSacredObject = [];
    public List<int> RecordEquipment = [];

    public void NewGame()
    {
        // The runs of all modes are saved side by side, and these marks belong to the normal one.
        if (GameManager.Instance.Mode == E_GameMode.Normal)
            IsWounded = IsUsedCard = false;
        RoleOriginCardDict.Clear();
        Save();
    }

    protected override bool IsWhole() =>
        this is { RoleOriginCardDict: not null, AchievementIdDict: not null, RecordSacredObject: not null, RecordEquipment: not null };
}
