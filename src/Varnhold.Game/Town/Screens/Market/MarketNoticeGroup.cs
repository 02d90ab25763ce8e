/*
 * Pages through the market's notices one at a time. Init takes the list and opens the first page,
 * and the two buttons move through ShowPage, which redraws the texts and sets which buttons still
 * work.
 */
using System.Numerics;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.Town.Screens.Shared;

namespace Varnhold.Game.Town.Screens.Market;

/// <summary>The market's notice board, a page for each notice. It may have none.</summary>
public sealed class MarketNoticeGroup : Component
{
    [Authored] private Label _titleText = null!;
    [Authored] private Label _contentText = null!;
    [Authored] private Label _pageText = null!;
    [Authored] private Button _prevBtn = null!;
    [Authored] private Button _nextBtn = null!;
    [Authored] private ScrollView? _scrollRect = null;

    private List<MarketNotice> _notices = [];
    private int _page;

    public void Init(List<MarketNotice> notices)
    {
        _notices = notices;
        _prevBtn.Rebind(() => ShowPage(_page - 1));
        _nextBtn.Rebind(() => ShowPage(_page + 1));
        ShowPage(0);
    }

    private void ShowPage(int page)
    {
        _page = page;
        // An index outside the list gives null, so an empty board shows blank texts rather than
        // failing.
        var notice = _notices.ElementAtOrDefault(page);
        _titleText.Text = notice?.Title ?? "";
        _contentText.Text = notice?.Content ?? "";
        _pageText.Text = notice is null ? "" : $"{page + 1} / {_notices.Count}";
        _prevBtn.Interactable = page > 0;
        // On the last of 3 notices page is 2, which is not below 2; an empty list compares 0 with
        // -1, so both buttons are off.
        _nextBtn.Interactable = page < _notices.Count - 1;
        // The scroll offset of the previous notice must not carry over.
        _scrollRect?.NormalizedPosition = Vector2.Zero;
    }
}
