using Varnhold.Engine.UI;
using Varnhold.Game.Config;
using Varnhold.Game.Core;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.UI;
using Varnhold.Game.UI.Views;

namespace Varnhold.Game.Progression.Screens.Jobs;

/// <summary>One tier of a job. The whole line takes one colour, which tells whether the tier is the current one.</summary>
public sealed class UIJobContentItem : UIItemBase
{
    [Child] private Image Image_JobCount = null!;
    [Child] private Label Text_Count = null!;
    [Child] private Label Text_Content = null!;

    public sealed record JobContentData(int JobId, int Count, bool IsCur);

    public override void SetData(object? data, int index)
    {
        base.SetData(data, index);
        var tier = (JobContentData)data!;
        var cfg = JobCfg.Get(tier.JobId);
        Text_Count.Text = tier.Count.ToString();
        Text_Content.Text = ColorHandle.Recolor(TextHandle.GetText(cfg.Res[index]), tier.IsCur ? "#fcd716" : "#ecdbd4");
        UIHandle.LoadSprite(Image_JobCount, $"JobImage/{cfg.JobQuantityNumImag[index]}");
    }
}

/// <summary>One soldier of the pool who has the job; grey unless the player fields it.</summary>
public sealed class UIJoberItem : UIItemBase
{
    [Child] private Label Text_Name = null!;

    public sealed record JoberData(int SoldierId, bool IsHas);

    public override void SetData(object? data, int index)
    {
        base.SetData(data, index);
        var member = (JoberData)data!;
        var name = TextHandle.GetSoldierName(member.SoldierId);
        Text_Name.Text = member.IsHas ? name : ColorHandle.Recolor(name, "grey");
    }
}
