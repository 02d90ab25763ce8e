using System.Numerics;
using Varnhold.Engine.Animation.Figures;
using Varnhold.Engine.Animation.Sequencer;
using Varnhold.Engine.Maths;
using Varnhold.Engine.Rendering;
using Varnhold.Engine.Scene;
using Varnhold.Game.Battle.Flow.Cards;
using Varnhold.Game.Battle.Flow.Records;
using Varnhold.Game.Battle.Flow.Stage;
using Varnhold.Game.Battle.Flow.Timelines;
using Varnhold.Game.Battle.Units;
using Varnhold.Game.Battle.Units.Effects;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Core;
using Varnhold.Game.Progression.Records;

namespace Varnhold.Game.Battle.Flow.Commanders;

/// <summary>A commander's figure beside the board. It does not fight; it plays the sequences of the cards that it casts.</summary>
public sealed class Role : RendererTarget
{
    private const string DeathFlag = "IsDeath";

    private readonly Animator _anim;
    private readonly SpriteView _renderer;
    private readonly SpriteView? _shadow;
    private readonly Director _director;

    /// <summary>Takes a figure from the pool and stands it at <paramref name="pos"/>, facing the other side.</summary>
    public Role(int playerId, Vector2 pos, E_CharacterType type)
    {
        Cfg = RoleCfg.Get(playerId);
        Go = PoolManager.Spawn("PlayerModel");
        Go.Position = pos;
        Go.LocalScale = new Vector2(type == E_CharacterType.Monster ? -1 : 1, 1);

        var avatar = Go.Child("Root/Avatar");
        _anim = avatar.Require<Animator>();
        _renderer = avatar.Require<SpriteView>();
        _shadow = Go.Find("Shadow")?.Get<SpriteView>();
        _director = Go.Require<Director>();

        SetUpShadow();
        SetUpAvatar(avatar);
        _director.Stopped.Add(OnStopped);
        Regist();
    }

    public RoleCfg Cfg { get; }

    public SceneObject Go { get; }

    public bool IsCasting => _director.IsPlaying;

    /// <summary>The part of a figure that cast sequences move and turn.</summary>
    public static SceneObject BodyOf(SceneObject figure) => figure.Child("Root");

    public void Despawn()
    {
        StopTimeline();
        _director.Stopped.Remove(OnStopped);
        _anim.Controller = null;
        PoolManager.DeSpawn(Go);
        Unregist();
    }

    public void PlayMobilization() => _anim.Play("Mobilization");

    public void Death() => _anim.SetFlag(DeathFlag, true);

    /// <summary>Brings the avatar back into the light while the rest of the field may stay dimmed.</summary>
    public void ShowModel() => _renderer.Light();

    /// <summary>Freezes the fight and plays the cast; the sequence's card clip drives <paramref name="card"/>.</summary>
    public void PlayTimeline(Timeline timeline, Card card, BagItem? item)
    {
        BattleManager.Instance.CardSpell();
        card.ShowTargets();

        foreach (var track in timeline.Tracks)
            Prepare(track, card, item);

        _director.Play(timeline);

        // The clips have made what plays them, with the card. The sequence is loaded once for every cast of its card, so a card left
        // on its clips would keep the card's targets, and all that they hold, for as long as the game runs.
        foreach (var clip in timeline.Tracks.SelectMany(track => track.Clips).OfType<CardPlayableAsset>())
            (clip.Card, clip.CardItem) = (null, null);
    }

    public void StopTimeline() => _director.Stop();

    protected override void OnHide()
    {
        _renderer.Dim();
        _shadow?.FadeTo(Color.Clear);
    }

    protected override void OnShow()
    {
        ShowModel();
        _shadow?.FadeTo(Color.White);
    }

    private void SetUpShadow()
    {
        if (_shadow is null)
            return;

        _shadow.Whiten();
        if (Cfg.ShadowDeflection.ToPoint() is { } position)
            _shadow.Owner.LocalPosition = position;

        if (Cfg.ShadowZoom.ToPoint() is { } scale)
            _shadow.Owner.LocalScale = scale;
    }

    private void SetUpAvatar(SceneObject avatar)
    {
        // The figure may have gone back to its pool in the middle of a cast.
        var body = BodyOf(Go);
        body.LocalPosition = Vector2.Zero;
        body.LocalScale = Vector2.One;

        avatar.Active = true;
        avatar.LocalPosition = Cfg.Zoom.ToPoint() ?? Vector2.Zero;
        _renderer.LightAtOnce();
        CharacterManager.Instance.GetPlayerAnimController(Cfg.StateMachine, controller => _anim.Controller = controller);
        _anim.SetFlag(DeathFlag, false);
    }

    /// <summary>Tells a track, by the start of its name, who casts what and where.</summary>
    private void Prepare(Track track, Card card, BagItem? item)
    {
        bool Is(string kind) => track.Name.StartsWith(kind, StringComparison.Ordinal);

        if (Is("Animation Track") || Is("Activation Track"))
        {
            _director.Bind(track, _anim.Owner);
        }
        else if (Is("Card Track"))
        {
            foreach (var clip in track.Clips.OfType<CardPlayableAsset>())
                (clip.Card, clip.CardItem) = (card, item);
        }
        else if (Is("Player Track") || Is("Effect Track"))
        {
            foreach (var clip in track.Clips.OfType<PlayerPlayableAsset>())
                (clip.Player, clip.TargetPos) = (Go, card.TargetPos);
        }
    }

    private static void OnStopped()
    {
        if (!RoleManager.Instance.IsAnyCasting)
            RendererTargetManager.Instance.Show();

        ActionManager.Instance.Invoke(EventKey.DragCardEnd);
        BattleManager.Instance.CardSpellFinish();
    }
}
