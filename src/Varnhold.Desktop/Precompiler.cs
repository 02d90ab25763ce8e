using System.Reflection;
using System.Runtime;
using System.Runtime.CompilerServices;
using Varnhold.Engine.Loop;
using Varnhold.Game.App;

namespace Varnhold.Desktop;

/// <summary>
/// Readies the game's code on spare cores during start-up, so that no screen stutters while its code first runs. Most of it comes
/// compiled ahead of time; what the runtime still compiles on this machine, it notes in a profile, and at the next start it compiles
/// all of that again before it is asked for.
/// </summary>
public static class Precompiler
{
    private const BindingFlags Declared =
        BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;

    private const string ProfileName = "Varnhold.jitprofile";

    /// <param name="profileFolder">Keeps the profile: a program that uses the game differently keeps its own.</param>
    public static void Start(string profileFolder)
    {
        ProfileOptimization.SetProfileRoot(profileFolder);
        ProfileOptimization.StartProfile(ProfileName);
        Task.Run(PrepareAll);
    }

    private static void PrepareAll()
    {
        var types = typeof(Runtime).Assembly.GetTypes().Concat(typeof(GameLauncher).Assembly.GetTypes());
        foreach (var method in types.SelectMany(type => type.GetMethods(Declared)))
        {
            if (method is { IsAbstract: false, ContainsGenericParameters: false, MethodImplementationFlags: MethodImplAttributes.IL })
                RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
    }
}
