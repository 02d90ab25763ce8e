/*
 * Builds the list of classes for the magic screen from the configuration and the steps learned so
 * far. SetData makes one view per class group that fits the run's commanders, and each view's
 * button leads to Learn, which rebuilds the list after a success.
 */
using Varnhold.Engine.Scene;
using Varnhold.Game.Adventure;
using Varnhold.Game.Config;
using Varnhold.Game.Town.Records;
using Varnhold.Game.Town.Screens.Shared;

namespace Varnhold.Game.Town.Screens.Magic;

/// <summary>The classes that the run's commanders can take, each at its next step.</summary>
public sealed class MagicUpgradeGroup : Component
{
    [Authored] private SceneObject _itemListRoot = null!;
    [Authored] private SceneObject _itemTemplateGo = null!;

    private readonly List<MagicClassItem> _views = [];
    private Func<int, bool>? _learnCallback;

    public void Init(Func<int, bool> learn)
    {
        _learnCallback = learn;
        _itemTemplateGo.Active = false;
    }

    /// <summary>The screen outlives a run, so the list is made anew for the commanders of the day.</summary>
    public void SetData(IReadOnlyDictionary<int, int> learnedSteps)
    {
        _views.DestroyAll();
        foreach (var steps in MagicClassCfg.AllData.GroupBy(row => row.Group_ID))
        {
            // A class at step 2 is offered step 3; one absent from the dictionary counts as step 0
            // and is offered step 1.
            var offer = steps.FirstOrDefault(row => row.Step == learnedSteps.GetValueOrDefault(steps.Key) + 1);
            // Without a next step the highest one is shown instead, and the null offer marks the
            // view as being at the top.
            var shown = offer ?? steps.OrderByDescending(row => row.Step).First();
            // A class tied to one commander is skipped unless that commander leads the run.
            if (shown.Player != MagicClassCfg.AnyPlayer && !ExploreManager.Instance.IsLedBy(shown.Player))
                continue;

            var view = _itemTemplateGo.Stamp<MagicClassItem>(_itemListRoot);
            view.Owner.Name = $"Class_{steps.Key}";
            view.Init(steps.Key, Learn);
            view.SetData($"{TextHandle.GetText(shown.Name)} Lv.{shown.Step}", TextHandle.GetText(shown.Res), shown.Cost, offer is null);
            _views.Add(view);
        }

        void Learn(int classId)
        {
            // The rebuild reads the same dictionary again, so the callback must have recorded the
            // new step in it for the list to move on.
            if (_learnCallback?.Invoke(classId) == true)
                SetData(learnedSteps);
        }
    }
}
