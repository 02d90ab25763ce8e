using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.App.Records;

namespace Varnhold.Game.Town.Screens.Shop;

/// <summary>A row of a help page: the recruit shop's chances of each rarity at one level of the adventure group.</summary>
public sealed class RefreshGoodsRatio : Component
{
    [Authored] private int Lv = 0;
    [Authored] private Label Text_Lv = null!;
    [Authored] private SceneObject Root_Ratio = null!;

    protected override void OnStart()
    {
        Text_Lv.Text = $"{Lv}";
        foreach (var (label, chance) in Root_Ratio.GetAllInChildren<Label>().Zip(AdventureGroupCfg.Get(Lv).ShopProbability))
            label.Text = $"{chance}%";
    }
}
