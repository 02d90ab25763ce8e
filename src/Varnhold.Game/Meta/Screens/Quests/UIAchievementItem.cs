/*
 * Moves a banner from 1000 right of its place, transparent, to its place, opaque, and then to 1000
 * left, transparent again. SetData and Show put it at the start at once; Show and Hide each
 * schedule a slide. UIAchievementPanel decides when they are called.
 */
using System.Numerics;
using Varnhold.Engine.Animation;
using Varnhold.Engine.UI;
using Varnhold.Game.Config;
using Varnhold.Game.Core;
using Varnhold.Game.Meta.Records;
using Varnhold.Game.UI;
using Varnhold.Game.UI.Views;

namespace Varnhold.Game.Meta.Screens.Quests;

/// <summary>The banner of one achievement, which slides in from the right and out to the left. Its data is the achievement's id.</summary>
public sealed class UIAchievementItem : UIItemBase
{
    /// <summary>
    /// The panel times its closing by these two values. With 3 banners it hides them 2.3 s after
    /// showing them and closes at 3.1 s, just after the last one is gone at 3.0 s.
    /// </summary>
    public const float StaggerSeconds = 0.1f;
    public const float SlideSeconds = 0.5f;

    private const float SlideDistance = 1000f;

    [Child] private Image Image_AchievementIcon = null!;
    [Child] private Label Text_AchievementName = null!;
    [Child] private Label Text_AchievementDes = null!;
    [Child] private AlphaGroup Root = null!;

    private Timer? _turn;

    public static string GetAchievementIcon(string icon) => $"QuestIcon/{icon}";

    public override void SetData(object? data, int index)
    {
        base.SetData(data, index);
        var cfg = QuestCfg.Get((int)data!);
        UIHandle.LoadSprite(Image_AchievementIcon, GetAchievementIcon(cfg.Icon));
        Text_AchievementName.ShowText(cfg.Name);
        Text_AchievementDes.ShowText(cfg.Des);
        Rewind();
    }

    public void Show()
    {
        Rewind();
        SlideInTurn(0f, alpha: 1f);
    }

    /// <summary>
    /// There is no Rewind here, so the banner leaves from where it stands.
    /// </summary>
    public void Hide() => SlideInTurn(-SlideDistance, alpha: 0f);

    private void Rewind()
    {
        // Both the waiting timer and the running tweens must go, or an earlier slide would pull
        // the banner off its start.
        TimerManager.Instance.RemoveListener(_turn);
        StopSliding();
        Root.Owner.Frame.AnchoredPosition = new Vector2(SlideDistance, 0f);
        Root.Alpha = 0f;
    }

    /// <summary>
    /// The wait grows with the index: banner 3 starts after 0.3 s and arrives at 0.8 s. A slide
    /// still running is stopped only when the new one begins.
    /// </summary>
    private void SlideInTurn(float x, float alpha) => _turn = TimerManager.Instance.AddListener(Index * StaggerSeconds, () =>
    {
        StopSliding();
        Root.Owner.TweenAnchoredPosition(new Vector2(x, 0f), SlideSeconds).Unscaled();
        Root.TweenAlpha(alpha, SlideSeconds).Unscaled();
    });

    private void StopSliding()
    {
        Root.StopTweens();
        Root.Owner.StopTweens();
    }
}
