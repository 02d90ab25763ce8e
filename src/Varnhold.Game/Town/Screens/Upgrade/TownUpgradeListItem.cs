using Varnhold.Engine.Maths;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.Config;
using Varnhold.Game.UI;

namespace Varnhold.Game.Town.Screens.Upgrade;

/// <summary>One level of a building, with its bonus and whether it has been reached.</summary>
[Framed]
public sealed class TownUpgradeListItem : Component
{
    private const string ReachedBackground = "Town/LevelReached";
    private const string AheadBackground = "Town/LevelAhead";

    [Authored] private Image _bgImg = null!;
    [Authored] private SceneObject _upgradeTag = null!;
    [Authored] private Label _lvText = null!;
    [Authored] private Label _descText = null!;

    public void SetUpgradeInfo(int level, string desc)
    {
        _lvText.ShowFormat("UI_town_arclv", level);
        _descText.Text = desc;
    }

    public void SetUpgradeState(bool upgraded)
    {
        _bgImg.Color = Color.White;
        UIHandle.LoadSprite(_bgImg, upgraded ? ReachedBackground : AheadBackground);
        _upgradeTag.Active = upgraded;
    }
}
