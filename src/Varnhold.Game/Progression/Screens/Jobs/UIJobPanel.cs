/*
 * Fills a popup with a job's tiers and members and places it next to an anchor. OnOpen first stops
 * the lights of an earlier opening, then starts new ones, writes the texts, rebuilds the layout
 * and only then calls Place, which needs the final size to judge the screen's edge. Update closes
 * the panel on the next touch. The running lights are kept in _selectEffectList so that OnClose
 * can stop them.
 */
using System.Numerics;
using Varnhold.Engine.Input;
using Varnhold.Engine.Loop;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.Battle.Flow;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Config;
using Varnhold.Game.Progression.Jobs;
using Varnhold.Game.UI;
using Varnhold.Game.UI.Effects;
using Varnhold.Game.UI.Views;

namespace Varnhold.Game.Progression.Screens.Jobs;

/// <summary>
/// Describes a job beside whatever opened it, until the next press. Its arguments are the job, the place and the pivot, and then
/// optionally whether to light up the job's units and whether to stand off a little.
/// </summary>
public sealed class UIJobPanel : UIPanelBase
{
    private readonly List<UIJobContentItem> _jobContentItemList = [];
    private readonly List<UIJoberItem> _joberItemList = [];

    [Child] private SceneObject JobList = null!;
    [Child] private SceneObject JoberList = null!;
    [Child] private SceneObject Panel_JobMessage = null!;
    [Child] private Label Text_JobName = null!;
    [Child] private Label Text_JobProgress = null!;
    [Child] private Label Text_JobFirstRes = null!;

    private List<ScanLightHelperBase> _selectEffectList = [];
    private int _openedFrame;

    /// <summary>Which point of a popup sits on its anchor.</summary>
    public enum E_PivotType
    {
        LeftUp,
        RightUp,
        LeftCenter,
        RightCenter,
        MiddleLeft,
        MiddleUp,
        LeftBottom,
    }

    public override void Update(int deltaMs)
    {
        // A touch that begins in the opening frame is ignored, or the press that opened the panel
        // could close it at once.
        if (Touches.AnyBegan && Clock.Frame != _openedFrame)
            UIManager.Instance.ClosePanel(this, false);
    }

    protected override void OnInit() => Type = E_PanelType.Tips;

    protected override void OnOpen(object?[] args)
    {
        base.OnOpen(args);
        var (job, position, pivot) = ((JobData)args[0]!, (PosData)args[1]!, (E_PivotType)args[2]!);
        _openedFrame = Clock.Frame;
        // Called directly, only to stop lights left over if the panel is opened again while still
        // open; it does not close the panel.
        OnClose();
        // Testing with "is true" lets the caller leave this argument out; a missing one counts as
        // false.
        if (args.ElementAtOrDefault(3) is true)
            _selectEffectList = BattleManager.Instance.GetJoberSelectEffectList(job.JobId, job.CharacterType);
        _selectEffectList.ForEach(light => light.Play());

        Describe(job);
        Layout.Rebuild(Panel_JobMessage);
        Place(position, pivot, isShifted: args.ElementAtOrDefault(4) is true);
    }

    protected override void OnClose()
    {
        // Lights that are no longer alive are skipped.
        foreach (var light in _selectEffectList.Where(light => light.IsAlive))
            light.Stop();
        // A new list is assigned instead of emptying the old one, which came from BattleManager.
        _selectEffectList = [];
    }

    /// <summary>
    /// Lists the soldiers that JobDict holds for the job, ordered by Purchase, or nobody if the job
    /// is not in it. A soldier counts as fielded if its identity is in the job's RoleDict or, while
    /// a saved board is in use, on that board.
    /// </summary>
    private static IEnumerable<UIJoberItem.JoberData> MembersOf(JobData job) =>
        (PlayerManager.Instance.JobDict.GetValueOrDefault(job.JobId) ?? [])
        .Select(SoldierCfg.Get)
        .OrderBy(soldier => soldier.Purchase)
        .Select(soldier => new UIJoberItem.JoberData(
            soldier.Id,
            job.RoleDict.ContainsKey(soldier.Group_Identity) || (SavedBoard.IsInUse && SavedBoard.HasIdentity(soldier.Group_Identity))));

    private void Describe(JobData job)
    {
        var count = SavedBoard.IsInUse ? SavedBoard.CountJob(job) : job.CurCount;
        Text_JobName.ShowText(job.Cfg.Name);
        Text_JobProgress.Text = job.FormatProgress(count);
        Text_JobFirstRes.ShowText(job.Cfg.FirstRes);

        var thresholds = job.JobQuantityList;
        // Finds the highest tier reached, provided the thresholds ascend. With 2, 4 and 6 and a
        // count of 5 it gives index 1, the tier of 4; a count of 1 gives -1, so no tier is marked
        // as current.
        var reached = thresholds.FindLastIndex(threshold => threshold <= count);
        var tiers = thresholds.Select((threshold, tier) => new UIJobContentItem.JobContentData(job.JobId, threshold, tier == reached));
        UIManager.Instance.RefreshItemList(tiers, _jobContentItemList, JobList);
        UIManager.Instance.RefreshItemList(MembersOf(job), _joberItemList, JoberList);
    }

    private void Place(PosData position, E_PivotType type, bool isShifted)
    {
        // A pivot outside 0 to 1 leaves a gap between popup and anchor. At a width of 400 pixels,
        // -0.05 puts the left edge 20 pixels right of the anchor, and 1.25 puts the right edge 100
        // pixels left of it.
        var (left, right) = isShifted ? (-0.05f, 1.25f) : (0f, 1f);
        var anchor = position.CenterPos + position.Offest;
        // The "with" binds before the plus, so only the offset's X is negated: centre 500 and
        // offset 40 give 540 for the anchor and 460 here.
        var mirrored = position.CenterPos + position.Offest with { X = -position.Offest.X };
        // MiddleLeft and MiddleUp take the default case, which uses the bare centre and ignores
        // both offset and stand-off.
        Vector2 screenPos;
        (screenPos, Panel_JobMessage.Frame.Pivot) = type switch
        {
            E_PivotType.LeftUp => (anchor, new Vector2(left, 1f)),
            E_PivotType.RightUp => (mirrored, new Vector2(right, 1f)),
            E_PivotType.LeftCenter => (anchor, new Vector2(left, 0.5f)),
            E_PivotType.RightCenter => (mirrored, new Vector2(right, 0.5f)),
            E_PivotType.LeftBottom => (anchor, new Vector2(left, 0f)),
            _ => (position.CenterPos, Vector2.UnitY),
        };

        // The test comes after the pivot is set, since the pivot decides how far the popup reaches
        // from the point.
        if (type is E_PivotType.LeftUp or E_PivotType.LeftCenter && CameraHandle.IsOverScreenEdgeRight(screenPos, Panel_JobMessage))
        {
            // Places the popup again on the opposite side. The right-hand types never meet the
            // condition above, so this recurses only once.
            Place(position, type == E_PivotType.LeftUp ? E_PivotType.RightUp : E_PivotType.RightCenter, isShifted);
            return;
        }

        Panel_JobMessage.Position = CameraHandle.ScreenPosToWorldPos(screenPos);
        CameraHandle.RectTransformClamp(Panel_JobMessage);
    }

    /// <summary>An anchor, in screen pixels. A popup that opens to the left takes the offset mirrored.</summary>
    public sealed class PosData
    {
        public Vector2 CenterPos { get; init; }

        public Vector2 Offest { get; init; }
    }
}
