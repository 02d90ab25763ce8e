using Varnhold.Engine.Maths;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.Config;
using Varnhold.Game.UI;

namespace Varnhold.Game.Town.Screens.Upgrade;

/// <summary>One level of a building, with its bonus, whether it has been reached, and whether it is the next.</summary>
[Framed]
public sealed class TownUpgradeListItem : Component
{
    /// <summary>The folder of the row backgrounds, which are known by number.</summary>
    public const string BackgroundFolder = "Assets/GameAssets/Arts/UI/UITownUpgradePanel";
    public const int ReachedBackground = 4;
    public const int AheadBackground = 5;

    [Authored] private Image _bgImg = null!;
    [Authored] private SceneObject _upgradeTag = null!;
    [Authored] private SceneObject _nextTag = null!;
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
        UIHandle.LoadSprite(_bgImg, $"{BackgroundFolder}/{(upgraded ? ReachedBackground : AheadBackground)}.png");
        _upgradeTag.Active = upgraded;
    }

    public void SetNext(bool isNext) => _nextTag.Active = isNext;
}
