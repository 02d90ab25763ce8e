using System.Numerics;
using Varnhold.Engine.Animation;
using Varnhold.Engine.Animation.Figures;
using Varnhold.Engine.Loop;
using Varnhold.Engine.Maths;
using Varnhold.Engine.Rendering;
using Varnhold.Engine.Scene;
using Varnhold.Game.App;
using Varnhold.Game.Battle.Flow.States;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Battle.Units.Screens;
using Varnhold.Game.Battle.Units.States;
using Varnhold.Game.Core;

namespace Varnhold.Game.Battle.Units;

public sealed partial class Character
{
    private const string ModelTemplate = "CharacterModel";
    private const string HpBarTemplate = "HpBar";
    private const string StarTemplate = "Star";
    private const string StateParameter = "State";
    private const float DimSeconds = 1;

    private static readonly Color DimColor = Color.Parse(GlobalConstData.BlackColor);
    private static readonly Color ThreatenedColor = new(1, 0, 0);
    private static readonly Color FavouredColor = new(0, 1, 0);

    private Vector2 _spawnPos;
    private SpriteView? _renderer;
    private SpriteView? _shadow;
    private BoxBounds? _boxCollider;
    private HpBar? _hpBar;
    private Star? _star;

    /// <summary>The pooled figure; null while the unit is off the field.</summary>
    public SceneObject? Model { get; private set; }

    public Animator? Anim { get; private set; }

    public bool IsLookRight { get; private set; }

    /// <summary>Where the model stands, or last stood.</summary>
    public Vector2 Position
    {
        get => Model?.Position ?? _spawnPos;
        set => Model?.Position = value;
    }

    /// <summary>
    /// How large the figure stands on the field against the size it is drawn at: its model's template sets it for every figure, and its
    /// soldier's <see cref="SoldierCfg.Zoom"/> sets it smaller still for a wide one.
    /// </summary>
    public float FigureScale => (Model?.LocalScale.Y ?? 1) * Cfg.Zoom;

    /// <summary>The offset from <see cref="Position"/> at which hits land, for the figure at the size it is drawn at: the middle of its body.</summary>
    public Vector2 HitOffest => Facing(ShapeCfg.BeAttackedDeflection.ToVector());

    public void SpawnModel(Vector2? pos)
    {
        DespawnModel();
        RestFigure();
        _subEffect.Clear();
        _spawnPos = pos ?? _spawnPos;

        var model = Model = PoolManager.Spawn(ModelTemplate, out _);
        model.Position = _spawnPos;
        _boxCollider = model.GetInChildren<BoxBounds>();
        DressFigure(model);
        DressShadow(model);
        _closeCombatPoints = CloseCombatPoint.Around(Cfg);
        LookTarget(_spawnPos + (CharacterType == E_CharacterType.Hero ? Vector2.UnitX : -Vector2.UnitX));

        if (GameStateManager.Instance.IsCurState<ReadyBattleState>())
        {
            _star = PoolManager.Spawn(StarTemplate, out _).Require<Star>();
            _star.SetOwner(this);
        }

        TargetPos = _spawnPos;
        _fsm.ForceChangeState<CharacterStandState>();
        Regist();
    }

    /// <summary>Hands everything the unit shows back to the pools and lets go of it: another unit will use it next.</summary>
    public void DespawnModel()
    {
        DespawnHpBar();
        DespawnStar();
        if (Model is not { } model)
            return;

        Unregist();
        SetPickable(true);
        _renderer?.StopTweens();
        _shadow?.StopTweens();
        _spawnPos = model.Position;
        (Model, Anim, _renderer, _shadow, _boxCollider) = (null, null, null, null, null);
        PoolManager.DeSpawn(model);
    }

    public void SetModelActive(bool value)
    {
        _star?.Owner.Active = value;
        Model?.Active = value;
        if (value)
            _star?.RefreshPos();

        Stand(force: true);
    }

    public void LookTarget(Vector2 position)
    {
        IsLookRight = position.X >= Position.X;
        if (Model is { } model && model.LocalScale.X > 0 != IsLookRight)
            model.LocalScale *= new Vector2(-1, 1);
    }

    /// <summary>Mirrors an offset, given for a unit that looks right, to the way this unit looks.</summary>
    public Vector2 Facing(Vector2 offset) => IsLookRight ? offset : offset with { X = -offset.X };

    public void SetAnimState(E_CharacterState state) => Anim?.SetInt(StateParameter, (int)state);

    /// <summary>Walking and dying units are left out of ray casts.</summary>
    public void SetPickable(bool isPickable) => _boxCollider?.Layer = isPickable ? UnitLayers.Character : UnitLayers.IgnoreRaycast;

    /// <summary>Whether the figure, as it stands drawn, is under <paramref name="worldPos"/>: a wide one stepped back is picked where it shows.</summary>
    public bool IsContains(Vector2 worldPos) => _boxCollider is not null && _boxCollider.WorldRect.Contains(worldPos - _standBack);

    public void RefreshHpBar() => _hpBar?.FroceRefreshHp();

    /// <summary>Marks the unit as standing inside the area of the card being aimed.</summary>
    public void Contains() => Tint(CharacterType == E_CharacterType.Monster ? ThreatenedColor : FavouredColor);

    public void Uncontains() => Tint(Color.White);

    /// <summary>Brings the figure out of the dimmed battlefield. While time stands still it is drawn over the others.</summary>
    public void ShowModel()
    {
        // Also while it is still white: the dimming may have only just begun.
        if (_renderer is { } renderer)
            Fade(renderer, Color.White).OnComplete(() => renderer.Order = Clock.TimeScale > 0 ? 0 : 1);

        if (!IsDeath)
            _hpBar?.Owner.Active = true;
    }

    protected override void OnHide()
    {
        if (_renderer is not null)
        {
            Fade(_renderer, DimColor);
            _renderer.Order = 0;
        }

        if (_shadow is not null)
            Fade(_shadow, Color.Clear);

        _hpBar?.Owner.Active = false;
    }

    protected override void OnShow()
    {
        ShowModel();
        if (_shadow is not null && _shadow.Color != Color.White)
            Fade(_shadow, Color.White);
    }

    private static Tween Fade(SpriteView view, Color color)
    {
        view.StopTweens();
        return view.TweenColor(color, DimSeconds).Unscaled();
    }

    private void Tint(Color color)
    {
        _renderer?.StopTweens();
        _renderer?.Color = color;
    }

    private void DressFigure(SceneObject model)
    {
        Anim = model.GetInChildren<Animator>();
        if (Anim is null)
            return;

        Anim.Owner.LocalPosition = Cfg.Deflection.ToVector();
        Anim.Owner.LocalScale = new Vector2(Cfg.Zoom);
        Anim.Controller = _animController;
        Anim.Speed = 1;
        var bounds = _animController?.Figure.Bounds ?? default;
        var scale = FigureScale / Camera.CanvasUnitsPerWorldUnit;
        _figureRest = new Rect(bounds.Min * scale, bounds.Size * scale);
        _renderer = Anim.Owner.GetInChildren<SpriteView>();
        _renderer?.Order = 0;
        Tint(Color.White);
    }

    private void DressShadow(SceneObject model)
    {
        _shadow = model.Find("Shadow")?.Get<SpriteView>();
        if (_shadow is null)
            return;

        _shadow.Color = Color.White;
        if (Cfg.ShadowDeflection.Count >= 2)
            _shadow.Owner.LocalPosition = Cfg.ShadowDeflection.ToVector();

        _shadowRest = _shadow.Owner.LocalPosition;

        if (Cfg.ShadowZoom.Count >= 2)
            _shadow.Owner.LocalScale = Cfg.ShadowZoom.ToVector();
    }

    private void SpawnHpBar()
    {
        DespawnHpBar();
        _hpBar = BattleOverlay.Spawn<HpBar>(HpBarTemplate);
        _hpBar.SetOwner(this);
    }

    private void DespawnHpBar()
    {
        if (_hpBar is not null)
            PoolManager.DeSpawn(_hpBar.Owner);

        _hpBar = null;
    }

    private void DespawnStar()
    {
        if (_star is not null)
            PoolManager.DeSpawn(_star.Owner);

        _star = null;
    }
}
