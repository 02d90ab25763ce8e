using Varnhold.Engine.Loop;
using Varnhold.Engine.Rendering;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;

namespace Varnhold.Game.Town.Screens.Hub;

/// <summary>The animated marker over a building whose keeper has a story to tell.</summary>
public sealed class StoryTag : Component
{
    [Authored] private float _fps = 30f;
    [Authored] private Image _img = null!;
    [Authored] private List<Sprite?> _spriteQueue = [];

    private List<Sprite> _frames = [];
    private float _elapsed;

    public void Show()
    {
        Owner.Active = true;
        _frames = [.. _spriteQueue.OfType<Sprite>()];
        _elapsed = 0f;
        ShowFrame();
    }

    public void Hide() => Owner.Active = false;

    protected override void Update()
    {
        _elapsed += Clock.DeltaTime;
        ShowFrame();
    }

    // The loop begins on its last frame.
    private void ShowFrame()
    {
        if (_frames.Count > 0)
            _img.Sprite = _frames[((int)(_elapsed * _fps) + _frames.Count - 1) % _frames.Count];
    }
}
