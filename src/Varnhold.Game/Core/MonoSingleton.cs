using Varnhold.Engine.Loop;
using Varnhold.Engine.Scene;

namespace Varnhold.Game.Core;

/// <summary>A component of which the scene has one, found or made on first use.</summary>
public abstract class MonoSingleton<T> : Component where T : MonoSingleton<T>, new()
{
    public static T Instance => GetInstance() ?? new SceneObject(typeof(T).Name).Add<T>();

    /// <summary>Never creates the instance.</summary>
    public static T? GetInstance() => Runtime.Local<Holder>().Value is { IsAlive: true } instance ? instance : null;

    protected sealed override void OnWake()
    {
        Runtime.Local<Holder>().Value = GetInstance() ?? (T)this;
        OnAwake();
    }

    protected virtual void OnAwake()
    {
    }

    private sealed class Holder
    {
        public T? Value { get; set; }
    }
}
