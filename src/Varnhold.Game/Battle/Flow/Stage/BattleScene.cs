using System.Numerics;
using Varnhold.Engine.Assets;
using Varnhold.Engine.Maths;
using Varnhold.Engine.Rendering;
using Varnhold.Engine.Scene;
using Varnhold.Game.Battle.Units.Effects;

namespace Varnhold.Game.Battle.Flow.Stage;

/// <summary>The background of the battlefield, and the box that its units keep within.</summary>
[Needs(typeof(SpriteView))]
public sealed class BattleScene : Component, IRendererTarget
{
    private BoxBounds _box = null!;
    private SpriteView _renderer = null!;

    /// <summary>Shows the named scenery, fully lit however the object went back to its pool.</summary>
    public void SetSprite(string spriteName)
    {
        _renderer.Sprite = Content.Load<Sprite>($"Scene/{spriteName}");
        _renderer.Whiten();
    }

    public bool IsCanMove(Vector2 targetPos) => _box.WorldRect.Contains(targetPos);

    public void Regist() => RendererTargetManager.Instance.Regist(this);

    public void Unregist() => RendererTargetManager.Instance.Unregist(this);

    // Lit or dimmed, the scenery keeps the order of its template, behind everything else.
    public void Hide() => _renderer.FadeTo(StageLight.Dimmed);

    public void Show() => _renderer.FadeTo(Color.White);

    protected override void OnWake()
    {
        _box = Owner.Require<BoxBounds>();
        _renderer = Owner.Require<SpriteView>();
    }

    protected override void OnEnable() => Regist();

    protected override void OnDisable() => Unregist();
}
