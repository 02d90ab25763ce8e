using Varnhold.Engine.Loop;

namespace Varnhold.Game.Core;

/// <summary>A manager of which the runtime has one, made on first use.</summary>
public abstract class Singleton<T> where T : Singleton<T>, new()
{
    public static T Instance => GetInstance() ?? Create();

    /// <summary>Never creates the instance.</summary>
    public static T? GetInstance() => Runtime.Local<Holder>().Value;

    /// <summary>Runs once; unlike the constructor, it may use <see cref="Instance"/>.</summary>
    protected virtual void OnInit()
    {
    }

    private static T Create()
    {
        var instance = Runtime.Local<Holder>().Value = new T();
        instance.OnInit();
        return instance;
    }

    private sealed class Holder
    {
        public T? Value { get; set; }
    }
}
