using Varnhold.Engine.UI;
using Varnhold.Game.Core.Logging;
using Varnhold.Game.Town.Records;
using Varnhold.Game.UI;
using Varnhold.Game.UI.Views;
using Varnhold.Game.UI.Widgets;

namespace Varnhold.Game.Town.Screens.Shared;

/// <summary>Explains the buildings, a page each. It opens with a building's id, or with <see cref="FromHub"/> for the first page.</summary>
public sealed class UITownHelpPanel : UIPanelBase
{
    public const int FromHub = 0;

    [Child] private Button BackBtn = null!;
    [Child] private UITabList ToggleGroup = null!;

    protected override void AddUIListeners() => BackBtn.Clicked.Add(() => UIManager.Instance.ClosePanel<UITownHelpPanel>(true));

    protected override void OnOpen(object?[] args)
    {
        base.OnOpen(args);
        if (args is [int buildingId])
        {
            ToggleGroup.Init(buildingId == FromHub ? BuildingId.Smithy : buildingId);
            return;
        }

        AdvDebug.Error("打开 UITownHelpPanel 参数数量错误");
        UIManager.Instance.ClosePanel(this, false);
    }
}
