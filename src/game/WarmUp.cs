using System.Reflection;
using System.Runtime.CompilerServices;
using Mivora.Engine;
using Mivora.Kit;

namespace Mivora;

/// <summary>Reads every picture and compiles the game's code while the splash shows, so that no screen stutters later.</summary>
public static class WarmUp
{
    private const BindingFlags Declared =
        BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    public static Task Start() => Task.WhenAll(Task.Run(ReadPictures), Task.Run(Compile));

    private static void ReadPictures()
    {
        foreach (var read in Art.Preparation(Art.Folders).Concat(HeroFigure.Preparation())) read();
    }

    private static void Compile()
    {
        var methods = typeof(GameApp).Assembly.GetTypes().Concat(typeof(WarmUp).Assembly.GetTypes())
            .SelectMany(type => type.GetMethods(Declared).Concat<MethodBase>(type.GetConstructors(Declared)));
        foreach (var method in methods.Where(method => !method.ContainsGenericParameters && method.GetMethodBody() is not null))
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
    }
}
