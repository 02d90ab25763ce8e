using Varnhold.Engine.UI;
using Varnhold.Game.Adventure.Records;
using Varnhold.Game.Config;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.UI;
using Varnhold.Game.UI.Views;

namespace Varnhold.Game.Adventure.Screens.Map;

/// <summary>The card of one path through a chaos map.</summary>
public sealed class ChaosEventItem : UIItemBase
{
    [Child("Title")] private Label _title = null!;
    [Child("Content")] private Label _content = null!;
    [Child("Button")] private Button _confirmBtn = null!;
    [Child("Image_Type")] private Image _emblem = null!;

    private ChaoticChoiceCfg _cfg = null!;

    /// <summary>Summed when the card is shown, so that a row that cannot be read fails before it is offered.</summary>
    private OrderedDictionary<E_PlayerAttributeType, float> _modifierDict = [];

    public override void SetData(object? data, int index)
    {
        base.SetData(data, index);
        _cfg = (ChaoticChoiceCfg)data!;
        // Each of the three paths has an emblem of its own: the mended road, the loose thread and the tear.
        UIHandle.LoadSprite(_emblem, $"MapNode/path{_cfg.Group_Option}");
        ShowTexts();
        _modifierDict = ChaosPathHandle.SumChanges(_cfg);
    }

    protected override void AddUIListeners()
    {
        base.AddUIListeners();
        _confirmBtn.Clicked.Add(() => ChaosPathHandle.Choose(_cfg, _modifierDict));
    }

    protected override void RefreshLanguageText(object?[] args) => ShowTexts();

    private void ShowTexts()
    {
        _title.Text = TextHandle.GetText(_cfg.Name);
        _content.Text = TextHandle.GetText(_cfg.Res);
    }
}
