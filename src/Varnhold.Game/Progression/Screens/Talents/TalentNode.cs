/*
 * Draws one talent and lets the player study it. The panel calls Init first, then AddChildNode for
 * the lines, then RefreshNodeState. A click opens a tooltip, whose study button appears only while
 * the talent can be studied; pressing it pays through Talent.TryStudy and raises
 * TalentStudySuccess, at which the panel redraws its nodes.
 */
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.App;
using Varnhold.Game.Config;
using Varnhold.Game.Core;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Progression.Talents;
using Varnhold.Game.UI;
using Varnhold.Game.UI.Effects;
using Varnhold.Game.UI.Tips;
using Varnhold.Game.UI.Widgets;

namespace Varnhold.Game.Progression.Screens.Talents;

/// <summary>One talent in a tree's template, with the lines to the talents that it unlocks.</summary>
[Framed]
public abstract class TalentNode : Component
{
    private const string AffordableColor = "#0fb333";
    private const string TooDearColor = "#c83535";

    private readonly List<TalentConnection> _lineList = [];

    [Authored] private int _id = 0;

    public int Id => _id;

    /// <summary>Whether the lines count it as learned.</summary>
    public bool IsActive => Talent is { IsReached: true, Level: > 0 };

    public Talent Talent { get; private set; } = null!;

    private UIAction Button =>
        field ??= Owner.GetInChildren<UIAction>() ?? throw new InvalidOperationException($"'{Owner}' has no UIAction.");

    private string LevelText => $"{Talent.Level}/{Talent.Cfg.MaxLevel}";

    protected abstract bool ShowsLock { get; }

    public void Init(Talent talent)
    {
        Talent = talent;
        Button.AddPointClick(_ => ShowTips());
        UIHandle.LoadSprite(Button.Owner.Require<Image>(), talent.Cfg.IconPath);
    }

    public void AddChildNode(TalentNode node) => _lineList.Add(new TalentConnection(this, node));

    public void RefreshNodeState()
    {
        Owner.GetInChildren<Label>()?.Text = LevelText;
        Button.Owner.GetOrAdd<UIGreyEffect>().SetGrey(!Talent.IsReached);
        Owner.FindDeep("Image_IsFull")?.Active = Talent.IsComplete;
        Owner.FindDeep("Image_IsLock")?.Active = ShowsLock;
        // A group talent shows its lock until it is complete, so this picture never appears for
        // one; a commander's talent shows it from being reached until its top level.
        Owner.FindDeep("Image_IsUnLock")?.Active = !ShowsLock && !Talent.IsComplete;

        // The upper part of the lines is common to all children, so one learned child lights it
        // for all of them. With one child learned and one not, only the learned child's line is
        // lit to its end.
        var leadsOn = IsActive && _lineList.Exists(line => line.EndNode.IsActive);
        _lineList.ForEach(line => line.RefreshLineColor(leadsOn));
    }

    /// <summary>The talent has reached its top level.</summary>
    protected virtual void StudySuccess() => GameManager.Instance.SaveToOther();

    private void ShowTips()
    {
        var cfg = Talent.Cfg;
        var currency = ColorHandle.Recolor(
            TextHandle.GetText(ItemCfg.Get(cfg.PriceItemId).Name), Talent.IsAffordable ? AffordableColor : TooDearColor);
        var description = $"{TextHandle.GetText("UI_jobtips_cost")}: {currency} {cfg.Price}\n{TextHandle.GetText(cfg.DescriptionId)}";
        var tooltip = Tooltip.Open();
        tooltip?.ShowItemTips(Button.Owner, TextHandle.GetText(cfg.NameId), LevelText, description, null);
        if (Talent.CanStudy)
            tooltip?.ShowButton(TipStudyTalent, TextHandle.GetText("学习"));
    }

    private void TipStudyTalent()
    {
        // TryStudy checks the conditions again, so a tooltip that is out of date costs nothing and
        // only closes.
        if (Talent.TryStudy())
        {
            // TryStudy refuses a talent that is complete already, so this holds only for the
            // purchase that reaches the top level.
            if (Talent.IsComplete)
                StudySuccess();
            UIAudioButton.Play(GlobalConstData.CoinSoundName);
            ActionManager.Instance.Invoke(EventKey.TalentStudySuccess);
        }

        UIManager.Instance.ClosePanel<UIItemTipsPanel>(true);
    }
}
