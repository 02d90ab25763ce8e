/*
 * Ties a plain view object to one copy of a template through a table of its objects by name. Init
 * takes the table from the root's UIElemCollector or builds one, fills the fields marked with
 * ChildAttribute, then runs GetUIComponents, AddUIListeners and OnInit in that order. Lookups and
 * pointer helpers read the same table, so they find nothing before Init. Require and the binding
 * step throw when a needed child is missing.
 */
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;

namespace Varnhold.Game.UI.Views;

/// <summary>A view: a plain object bound to one copy of a template, whose children it finds by name.</summary>
public abstract class UIBase
{
    /// <summary>
    /// A snapshot, shared with the root's UIElemCollector when there is one. After a ForceRebuild
    /// there, this view still reads the old table.
    /// </summary>
    private Dictionary<string, List<SceneObject>> _uiDict = [];

    public SceneObject gameObject { get; private set; } = null!;

    public void Init(SceneObject uiGo)
    {
        // Set before the binding, because Lacks reads its name when a child is missing.
        gameObject = uiGo;
        _uiDict = uiGo.Get<UIElemCollector>()?.AllElements ?? UIElemCollector.Collect(uiGo);
        BindChildren();
        GetUIComponents();
        AddUIListeners();
        OnInit();
    }

    public virtual void Update(int deltaMs)
    {
    }

    public SceneObject? GetUIGameObject(string uiName) => _uiDict.GetValueOrDefault(uiName)?[0];

    /// <summary>
    /// Looks at the first namesake alone: if two objects are called Icon and only the second has a
    /// T, the result is null, whereas a marked field would take the second's.
    /// </summary>
    public T? GetUI<T>(string uiName) where T : class => GetUIGameObject(uiName) is { } child ? child as T ?? child.Get<T>() : null;

    /// <summary>An entry is null where an object of the name lacks the component.</summary>
    public List<T?>? GetUIList<T>(string uiName) where T : class =>
        _uiDict.GetValueOrDefault(uiName)?.ConvertAll(child => child as T ?? child.Get<T>());

    public T Require<T>(string uiName) where T : class => GetUI<T>(uiName) ?? throw Lacks(uiName, typeof(T));

    /// <summary>Runs once the fields marked as children are bound.</summary>
    protected virtual void GetUIComponents()
    {
    }

    /// <summary>
    /// UIItemBase registers its language listener here, so an item view that overrides this must
    /// call the base to keep it.
    /// </summary>
    protected virtual void AddUIListeners()
    {
    }

    protected virtual void OnInit()
    {
    }

    protected void AddPointClick(string uiName, Action<PointerEvent> action) => GetUIAction(uiName).AddPointClick(action);

    protected void AddPointClickDown(string uiName, Action<PointerEvent> action) => GetUIAction(uiName).AddPointClickDown(action);

    protected void AddPointClickUP(string uiName, Action<PointerEvent> action) => GetUIAction(uiName).AddPointClickUP(action);

    protected void AddDrag(string uiName, Action<PointerEvent> action) => GetUIAction(uiName).AddDrag(action);

    protected void AddBeginDrag(string uiName, Action<PointerEvent> action) => GetUIAction(uiName).AddBeginDrag(action);

    protected void AddEndDrag(string uiName, Action<PointerEvent> action) => GetUIAction(uiName).AddEndDrag(action);

    protected void AddScrollListen(string uiName, Action<PointerEvent> action) => GetUIAction(uiName).AddScrollListen(action);

    protected void AddOnPointerEnterListen(string uiName, Action<PointerEvent> action) => GetUIAction(uiName).AddOnPointerEnterListen(action);

    protected void AddOnPointerExitListen(string uiName, Action<PointerEvent> action) => GetUIAction(uiName).AddOnPointerExitListen(action);

    protected void AddOnSelectListen(Control control, Action<PointerEvent> action) => GetUIAction(control.Owner.Name).AddOnSelectListen(action);

    protected void AddUpdateSelectListen(Control control, Action<PointerEvent> action) =>
        GetUIAction(control.Owner.Name).AddUpdateSelectListen(action);

    protected void AddOnDeSelectListen(Control control, Action<PointerEvent> action) =>
        GetUIAction(control.Owner.Name).AddOnDeSelectListen(action);

    /// <summary>
    /// GetOrAdd lets several listeners on one object share a single UIAction.
    /// </summary>
    private UIAction GetUIAction(string uiName) => Require<SceneObject>(uiName).GetOrAdd<UIAction>();

    private void BindChildren()
    {
        foreach (var binding in ChildBinding.Of(GetType()))
        {
            // An unknown name counts as an empty list, so an optional list field ends up empty
            // rather than null, and a required field makes TryBind return false.
            if (!binding.TryBind(this, _uiDict.GetValueOrDefault(binding.Name) ?? []))
                throw Lacks(binding.Name, binding.Wanted);
        }
    }

    private InvalidOperationException Lacks(string uiName, Type wanted) =>
        new($"{GetType().Name} needs a {wanted.Name} named '{uiName}' in '{gameObject.Name}'.");
}
