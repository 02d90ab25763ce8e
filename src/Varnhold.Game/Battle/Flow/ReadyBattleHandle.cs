using System.Numerics;
using Varnhold.Engine.Animation.Figures;
using Varnhold.Engine.Loop;
using Varnhold.Engine.Scene;
using Varnhold.Game.Battle.Flow.Screens;
using Varnhold.Game.Battle.Units.Board;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Core;
using Varnhold.Game.Core.Audio;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.UI;

namespace Varnhold.Game.Battle.Flow;

/// <summary>The soldier in the player's hand, whether it came from the board or the bench: its drag image and its drop.</summary>
public static class ReadyBattleHandle
{
    private const int CarriedPose = 2;

    /// <summary>An item or a card is being dragged on some screen, so taps open no tooltips. Soldier drags leave it alone.</summary>
    public static bool IsDrag
    {
        get => Current.IsDrag;
        set => Current.IsDrag = value;
    }

    private static State Current => Runtime.Local<State>();

    /// <summary>Where the feet of a soldier held at <paramref name="screenPos"/> are. The cells are drawn round bodies, not feet.</summary>
    public static Vector2 GroundUnder(Vector2 screenPos) => CameraHandle.ScreenPosToWorldPos(screenPos) - SoldierSlot.BodyOffset;

    public static void BeginDrag(Vector2 screenPos, SoldierData data)
    {
        PutImageAway();
        Current.Soldier = data;
        Current.Image = SpawnImage(SoldierCfg.Get(data.SoldierId));

        SlotManager.Instance.ShowSlots();
        Drag(screenPos);
        UIManager.Instance.GetPanel<UIReadyPanel>()?.OpenSellPanel();
        AudioManager.Instance.PlayAudio("sound_UI_soldier_pickup", E_AudipClipType.Audio, true);
    }

    public static void Drag(Vector2 screenPos)
    {
        if (Current.Image is not { } image)
            return;

        image.Position = CameraHandle.ScreenPosToWorldPos(screenPos);
        SlotManager.Instance.SelectSlot(GroundUnder(screenPos));
    }

    /// <summary>Drops the soldier at <paramref name="screenPos"/>; false when the drop is refused.</summary>
    public static bool EndDrag(Vector2 screenPos)
    {
        if (Current.Soldier is not { } soldier)
            return false;

        AbortDrag();
        AudioManager.Instance.PlayAudio("sound_UI_soldier_putdown", E_AudipClipType.Audio, true);
        return BattleManager.Instance.SoldierDragEnd(soldier, screenPos);
    }

    /// <summary>Takes the drag image and the cell markers away without dropping the soldier.</summary>
    public static void AbortDrag()
    {
        if (Current.Soldier is null)
            return;

        Current.Soldier = null;
        PutImageAway();
        SlotManager.Instance.HideSlots();
    }

    private static SceneObject SpawnImage(SoldierCfg cfg)
    {
        var image = PoolManager.Spawn("Image_Drag");
        image.SetParent(UIManager.Instance.Root, keepWorld: false);
        image.LocalScale = Vector2.One;

        if (image.GetInChildren<Animator>() is { } portrait)
        {
            SoldierPortrait.Show(portrait, cfg);
            portrait.SetInt("State", CarriedPose);
        }

        return image;
    }

    private static void PutImageAway()
    {
        if (Current.Image is { } image)
            PoolManager.DeSpawn(image);

        Current.Image = null;
    }

    private sealed class State
    {
        public bool IsDrag;
        public SoldierData? Soldier;
        public SceneObject? Image;
    }
}
