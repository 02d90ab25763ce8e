using Varnhold.Engine.Maths;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.Battle.Flow.Records;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Config;
using Varnhold.Game.UI;
using Varnhold.Game.UI.Views;

namespace Varnhold.Game.Battle.Flow.Screens;

/// <summary>One row of a ranking: a soldier, or the player's cards, with a bar measured against the best.</summary>
public sealed class UIBattleLogItem : UIItemBase
{
    private const float MinWidth = 25;
    private const float MaxWidth = 215;

    [Child] private Image Image_NameBg = null!;
    [Child] private SceneObject Image_Value = null!;
    [Child] private Label Text_Value = null!;
    [Child] private Label Text_SoldierName = null!;

    public override void SetData(object? data, int index)
    {
        base.SetData(data, index);
        var (ratio, type, log) = (LogData)data!;
        Text_Value.Text = Scalar.RoundToInt(log.GetValueByLogType(type)).ToString();
        Image_Value.Frame.Width = Math.Max(MinWidth, ratio * MaxWidth);

        if (log.SoldierId == 0)
        {
            Text_SoldierName.ShowText("UI_ready_card");
            Image_NameBg.OverrideSprite = null;
        }
        else
        {
            Text_SoldierName.Text = TextHandle.GetSoldierDataName(log.SoldierId);
            UIHandle.LoadSprite(Image_NameBg, $"SoldierQuality/SoldierQuality{SoldierCfg.Get(log.SoldierId).Purchase}");
        }
    }

    /// <summary>A log's place in a ranking; <paramref name="Ratio"/> is its value divided by the best one.</summary>
    public sealed record LogData(float Ratio, E_BattleLogType Type, BattleLog Data)
    {
        /// <summary>The rows of the current fight's ranking.</summary>
        public static List<LogData> Ranking(E_BattleLogType type)
        {
            var logs = BattleManager.Instance.GetTotalBattleRankListByLogType(type);
            return logs.ConvertAll(log => new LogData(log.GetValueByLogType(type) / logs[0].GetValueByLogType(type), type, log));
        }
    }
}
