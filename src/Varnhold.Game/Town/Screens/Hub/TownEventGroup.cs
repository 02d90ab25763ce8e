/*
 * Fills the strip with the events of the current town position and slides it between its shown and
 * hidden places. The hub calls Init at each opening in a run, which binds the buttons, puts the
 * strip in its shown place and builds the lines anew. After that the two buttons move it, through
 * SlideTo.
 */
using System.Numerics;
using Varnhold.Engine.Animation;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.Config;
using Varnhold.Game.Town.Screens.Shared;

namespace Varnhold.Game.Town.Screens.Hub;

/// <summary>The strip at the hub's edge that lists the visit's events, and slides in and out.</summary>
public sealed class TownEventGroup : Component
{
    private const float SlideSeconds = 0.3f;

    private static readonly Vector2 ShowPos = new(55f, 0f);
    private static readonly Vector2 HidePos = new(-330f, 0f);

    [Authored] private Button? _showBtn = null;
    [Authored] private Button? _hideBtn = null;
    [Authored] private SceneObject _eventDetailRoot = null!;
    [Authored] private SceneObject _eventRoot = null!;
    [Authored] private SceneObject _eventTemplate = null!;

    private readonly List<TownEventItem> _allEventItems = [];
    private Tween? _slide;

    public void Init()
    {
        _showBtn?.Rebind(() => SlideTo(ShowPos, Ease.OutBack));
        _hideBtn?.Rebind(() => SlideTo(HidePos, Ease.OutCubic));
        // A slide left running from the last opening would go on to move the strip away from the
        // place set next.
        _slide?.Stop();
        _eventDetailRoot.Frame.AnchoredPosition = ShowPos;
        _allEventItems.DestroyAll();

        var town = TownManager.Instance;
        foreach (var townEvent in town.EventsDetail)
        {
            // The list may also hold events of other town positions, or ids without a table row.
            if (townEvent.ActivePosition != town.CurTownPosition || townEvent.Cfg is not { } cfg)
                continue;

            var line = _eventTemplate.Stamp<TownEventItem>(_eventRoot);
            line.SetData(TextHandle.GetText(cfg.EventName), TextHandle.GetText(cfg.Description));
            _allEventItems.Add(line);
        }
    }

    public void SetActive(bool active) => Owner.Active = active;

    private void SlideTo(Vector2 position, Ease ease)
    {
        // A press during a slide is dropped, so the strip finishes on its way to the first target.
        if (_slide is not { IsRunning: true })
            _slide = _eventDetailRoot.TweenAnchoredPosition(position, SlideSeconds).Eased(ease);
    }
}

/// <summary>One line of a <see cref="TownEventGroup"/>.</summary>
public sealed class TownEventItem : Component
{
    [Authored] private Label? _title = null;
    [Authored] private Label? _content = null;

    public void SetData(string title, string content)
    {
        _title?.Text = title;
        _content?.Text = content;
    }
}
