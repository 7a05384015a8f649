using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Security;
using Mivora.Data;
using Mivora.Engine;
using Mivora.Kit;
using Mivora.Protocol;
using SkiaSharp;

namespace Mivora;

/// <summary>
/// Reads and plays every picture, finds the fonts of every text and compiles the game's code while the splash and the loading screen
/// show, so that no screen stutters later.
/// </summary>
public static class WarmUp
{
    private const BindingFlags Declared =
        BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>The side of the canvas on which every picture is played once: small, since only its first playing is slow.</summary>
    private const int RehearsalPixels = 32;

    public static Task Start() => Task.WhenAll(Task.Run(ReadPictures), Task.Run(Compile), Task.Run(FindLetters));

    private static void ReadPictures()
    {
        foreach (var read in Art.Preparation(Art.Folders).Concat(HeroFigure.Preparation())) read();

        // Skia finishes a picture the first time that it is played, which would otherwise fall to the first screen that shows it.
        using var surface = SKSurface.Create(new SKImageInfo(RehearsalPixels, RehearsalPixels));
        foreach (var picture in Art.Folders.SelectMany(Art.Names).Select(Art.Get))
            picture.Paint(surface.Canvas, new Vector2(RehearsalPixels));
    }

    /// <summary>Finds a face for every letter of the game's texts, in each language's way of choosing one.</summary>
    private static void FindLetters()
    {
        var letters = string.Concat(TextTable.Shipped.Langs.SelectMany(language => language.value).SelectMany(text => text).Distinct());
        foreach (var language in ProfileLanguages.All) Fonts.Prepare(letters, language);
    }

    /// <summary>
    /// Compiles every method of the game's own assemblies. Generic code is compiled for classes, whose code all classes share;
    /// what it does for a kind of value is still compiled on first use.
    /// </summary>
    private static void Compile()
    {
        var ours = typeof(WarmUp).Assembly.GetReferencedAssemblies()
            .Where(name => name.Name?.StartsWith("Mivora.", StringComparison.Ordinal) == true)
            .Select(Assembly.Load)
            .Append(typeof(WarmUp).Assembly)
            .SelectMany(assembly => assembly.GetTypes())
            .ToList();
        Type[] classes = [typeof(object), .. ours.Where(type => type.IsClass && !type.ContainsGenericParameters)];
        foreach (var definition in ours)
        {
            var type = definition.IsGenericTypeDefinition ? ForClasses(definition.GetGenericArguments(), classes, definition.MakeGenericType) : definition;
            if (type is null) continue;
            foreach (var method in type.GetMethods(Declared).Concat<MethodBase>(type.GetConstructors(Declared)))
            {
                if (method.GetMethodBody() is null) continue;
                if (!method.IsGenericMethodDefinition) RuntimeHelpers.PrepareMethod(method.MethodHandle);
                else ForClasses(method.GetGenericArguments(), classes, arguments => Prepare(method, arguments));
            }
        }
    }

    private static MethodBase Prepare(MethodBase method, Type[] arguments)
    {
        RuntimeHelpers.PrepareMethod(method.MethodHandle, [.. arguments.Select(type => type.TypeHandle)]);
        return method;
    }

    /// <summary>Makes generic code for a class that meets each parameter's constraints; null if there is none.</summary>
    private static T? ForClasses<T>(Type[] parameters, Type[] classes, Func<Type[], T> make) where T : class
    {
        var arguments = parameters.Select(parameter => classes.FirstOrDefault(type => Meets(type, parameter))).ToArray();
        if (arguments.Any(type => type is null)) return null;
        try
        {
            return make(arguments!);
        }
        catch (Exception error) when (error is ArgumentException or VerificationException)
        {
            // A constraint that names another parameter: that code is left for its first use.
            return null;
        }
    }

    private static bool Meets(Type type, Type parameter)
    {
        var needs = parameter.GenericParameterAttributes;
        if (needs.HasFlag(GenericParameterAttributes.NotNullableValueTypeConstraint)) return false;
        if (needs.HasFlag(GenericParameterAttributes.DefaultConstructorConstraint) && (type.IsAbstract || type.GetConstructor(Type.EmptyTypes) is null))
        {
            return false;
        }
        return parameter.GetGenericParameterConstraints().All(constraint => constraint.ContainsGenericParameters || constraint.IsAssignableFrom(type));
    }
}
