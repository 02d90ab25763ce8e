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
    public const string SceneryFolder = "Scene";

    private List<SpriteView> _pictures = null!;
    private BoxBounds _box = null!;
    private SpriteView _renderer = null!;

    /// <summary>Shows the named scenery, fully lit however the object went back to its pool.</summary>
    public void SetSprite(string spriteName)
    {
        _renderer.Sprite = Content.Load<Sprite>($"{SceneryFolder}/{spriteName}");
        _pictures.ForEach(picture => picture.Whiten());
    }

    public bool IsCanMove(Vector2 targetPos) => _box.WorldRect.Contains(targetPos);

    public void Regist() => RendererTargetManager.Instance.Regist(this);

    public void Unregist() => RendererTargetManager.Instance.Unregist(this);

    // Lit or dimmed, the scenery keeps the order of its template, behind everything else.
    public void Hide() => _pictures.ForEach(picture => picture.FadeTo(StageLight.Dimmed));

    public void Show() => _pictures.ForEach(picture => picture.FadeTo(Color.White));

    protected override void OnWake()
    {
        _box = Owner.Require<BoxBounds>();
        _renderer = Owner.Require<SpriteView>();
        _pictures = [.. Owner.Subtree().Select(part => part.Get<SpriteView>()).OfType<SpriteView>()];
    }

    // A window wider or taller than the painting would show the void beside it.
    protected override void LateUpdate()
    {
        if (_renderer.Sprite is not { } painting)
            return;

        var needed = Camera.CanvasSize / painting.Size;
        _renderer.Size = painting.Size / Camera.CanvasUnitsPerWorldUnit * MathF.Max(1, MathF.Max(needed.X, needed.Y));
    }

    protected override void OnEnable() => Regist();

    protected override void OnDisable() => Unregist();
}
