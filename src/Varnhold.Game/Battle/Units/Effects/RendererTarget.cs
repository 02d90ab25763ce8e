namespace Varnhold.Game.Battle.Units.Effects;

/// <summary>Something on the battlefield that dims or hides while a card or a commander has the stage.</summary>
public interface IRendererTarget
{
    void Regist();

    void Unregist();

    void Hide();

    void Show();
}

/// <summary>An <see cref="IRendererTarget"/> that hears only of changes: hiding it twice hides it once.</summary>
public abstract class RendererTarget : IRendererTarget
{
    private bool _isHide;

    public virtual void Regist() => RendererTargetManager.Instance.Regist(this);

    public virtual void Unregist() => RendererTargetManager.Instance.Unregist(this);

    public virtual void Hide()
    {
        if (_isHide)
            return;

        _isHide = true;
        OnHide();
    }

    public virtual void Show()
    {
        if (!_isHide)
            return;

        _isHide = false;
        OnShow();
    }

    protected abstract void OnHide();

    protected abstract void OnShow();
}
