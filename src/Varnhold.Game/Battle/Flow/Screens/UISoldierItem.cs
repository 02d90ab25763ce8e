/*
 * Handles one slot of the bench, telling a long press from a drag on the same image. Pointer down
 * starts a timer that Update advances; holding long enough opens the equipment screen, while
 * beginning a drag cancels the timer and hands the soldier to ReadyBattleHandle. The slot hides
 * its content while its soldier is carried and shows it again when the drag ends or is aborted.
 */
using System.Numerics;
using Varnhold.Engine.Input;
using Varnhold.Engine.Loop;
using Varnhold.Engine.Maths;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Progression.Screens.Equipment;
using Varnhold.Game.UI;
using Varnhold.Game.UI.Views;

namespace Varnhold.Game.Battle.Flow.Screens;

/// <summary>One bench slot. Its soldier can be dragged away, or held down to open its equipment.</summary>
public sealed class UISoldierItem : SoldierTile
{
    private const float LongPressSeconds = 0.5f;

    [Child] private List<SceneObject> Image_Star = null!;
    [Child] private SceneObject Image_Select = null!;

    private bool _isDragging;
    private bool _isPressing;
    private float _longPressTime;

    /// <summary>Null for an empty slot.</summary>
    public SoldierData? SoldierData { get; private set; }

    public override void SetData(object? data, int index)
    {
        base.SetData(data, index);
        // The carried soldier belongs to the old data, so its drag is dropped before the slot
        // takes on new content.
        if (_isDragging)
            ReadyBattleHandle.AbortDrag();

        _isDragging = false;
        SoldierData = data as SoldierData;
        Show(SoldierData is null ? null : SoldierCfg.Get(SoldierData.SoldierId));

        Image_Select.Active = Cfg is not null;
        // Made clear rather than inactive on a filled slot, because the pointer listeners hang on
        // this image.
        Image_Click.Color = Cfg is null ? Color.White : Color.Clear;
        if (Cfg is null)
            Image_Rare.OverrideSprite = null;
        else
            Image_Star.ShowStars(Cfg.Star);
    }

    /// <summary>
    /// Called by the panel each frame. With frames of 0.25 s, two calls bring the timer to 0.5 and
    /// the third opens the equipment. The press is cleared then, so one hold opens it once; an
    /// empty slot opens nothing.
    /// </summary>
    public override void Update(int deltaMs)
    {
        if (!_isPressing)
        {
            _longPressTime = 0;
        }
        else if (_longPressTime < LongPressSeconds)
        {
            // Unscaled time keeps the hold equally long whatever the game speed.
            _longPressTime += Clock.UnscaledDeltaTime;
        }
        else
        {
            _isPressing = false;
            if (SoldierData is not null)
                UIManager.Instance.OpenPanel<UIEquipPanel>(true, E_PanelLayer.Bottom, SoldierData);
        }
    }

    public bool IsContains(Vector2 screenPos) => Image_Click.Owner.Frame.ContainsWorld(CameraHandle.ScreenPosToWorldPos(screenPos));

    /// <summary>The world point at which the merge effects of this slot start or land.</summary>
    public Vector2 GetCombineEffectPos() => (Image_Icon.Owner.Parent ?? gameObject).Position;

    /// <summary>Lets go of a press or a drag without any effect.</summary>
    public void AbortDrag()
    {
        _isPressing = _isDragging = false;
        Root.Active = SoldierData is not null;
    }

    protected override void AddUIListeners()
    {
        base.AddUIListeners();
        AddPointClickDown(nameof(Image_Click), _ => _isPressing = true);
        AddPointClickUP(nameof(Image_Click), _ => _isPressing = false);
        AddBeginDrag(nameof(Image_Click), BeginDrag);
        AddDrag(nameof(Image_Click), pointer => ReadyBattleHandle.Drag(pointer.Position));
        AddEndDrag(nameof(Image_Click), pointer => EndDrag(pointer.Position));
        // Losing focus can swallow the release, so a running drag ends at the pointer's last
        // position; without a drag this does nothing.
        Runtime.FocusChanged.Add(_ => EndDrag(Mouse.Position));
    }

    protected override SceneObject HolderOf(Image jobIcon) => jobIcon.Owner;

    private void BeginDrag(PointerEvent pointer)
    {
        // Moving cancels the long press even when the drag itself is refused below.
        _isPressing = false;
        if (SoldierData is null || pointer.Button != MouseButton.Left || UIManager.Instance.GetPanel<UIEquipPanel>() is { IsFocus: true })
            return;

        _isDragging = true;
        Root.Active = false;
        ReadyBattleHandle.BeginDrag(pointer.Position, SoldierData);
    }

    private void EndDrag(Vector2 screenPos)
    {
        // Drags refused in BeginDrag, or already ended by a focus change, stop here.
        if (!_isDragging)
            return;

        // Must come before the drop is handled: a drop can refresh the bench, and SetData would
        // abort the very drag being finished if the flag were still set.
        AbortDrag();
        ReadyBattleHandle.EndDrag(screenPos);
    }
}
