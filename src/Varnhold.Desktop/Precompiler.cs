using System.Reflection;
using System.Runtime.CompilerServices;
using Varnhold.Engine.Loop;
using Varnhold.Game.App;

namespace Varnhold.Desktop;

/// <summary>Compiles the game's methods on a spare core during start-up, so that no screen stutters while its code is first run.</summary>
public static class Precompiler
{
    private const BindingFlags Declared =
        BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;

    public static void Start() => Task.Run(() =>
    {
        var types = typeof(Runtime).Assembly.GetTypes().Concat(typeof(GameLauncher).Assembly.GetTypes());
        foreach (var method in types.SelectMany(type => type.GetMethods(Declared)))
        {
            if (method is { IsAbstract: false, ContainsGenericParameters: false, MethodImplementationFlags: MethodImplAttributes.IL })
                RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
    });
}
