using Varnhold.Game.App;
using Varnhold.Game.App.Records;
using Varnhold.Game.Save;

namespace Varnhold.Game.Meta.Records;

/// <summary>The save file of achievements and the collection.</summary>
public sealed class QuestData : Data<QuestData>
{
    /// <summary>A battle was lost in the normal run.</summary>
    public bool IsWounded;

    /// <summary>A card was cast in the normal run.</summary>
    public bool IsUsedCard;

    /// <summary>The orange cards gained in this run, by commander.</summary>
    public Dictionary<int, List<int>> RoleOriginCardDict = [];

    /// <summary>Progress by achievement id.</summary>
    public OrderedDictionary<int, int> AchievementIdDict = [];

    public List<int> RecordSacredObject = [];
    public List<int> RecordEquipment = [];

    public void NewGame()
    {
        // The two flags belong to the normal run, which may lie saved while another mode is played.
        if (GameManager.Instance.Mode == E_GameMode.Normal)
            IsWounded = IsUsedCard = false;
        RoleOriginCardDict.Clear();
        Save();
    }
}
