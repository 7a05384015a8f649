using System.Numerics;
using System.Reflection;
using System.Runtime;

namespace Mivora.Tests;

public sealed class WarmUpTests
{
    [Fact]
    public void GenericCodeForKindsOfValuesThatAMethodUsesRunsWithoutCompilingOnceWarmedUp()
    {
        var uses = typeof(WarmUpTests).GetMethod(nameof(Uses), BindingFlags.NonPublic | BindingFlags.Static)!;
        var found = UsedCode.UsedBy([uses]).ToList();
        Assert.Contains(typeof(List<Mark>).GetMethod(nameof(List<>.Add)), found);
        Assert.Contains(found, method => method is MethodInfo { Name: nameof(Enumerable.Select) } select
            && select.GetGenericArguments().SequenceEqual([typeof(Mark), typeof(Vector2)]));

        // As the game's own code is, with the lambdas and the types that the compiler makes for them.
        const BindingFlags declared = BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        var own = typeof(WarmUpTests).GetNestedTypes(BindingFlags.NonPublic)
            .SelectMany(type => type.GetMethods(declared | BindingFlags.Public).Concat<MethodBase>(type.GetConstructors(declared | BindingFlags.Public)));
        foreach (var method in found.Concat(own).Prepend(uses)) WarmUp.Prepare(method);

        var before = JitInfo.GetCompiledMethodCount(currentThread: true);
        var sum = Uses();
        var compiled = JitInfo.GetCompiledMethodCount(currentThread: true) - before;
        Assert.Equal(new Vector2(3), sum);
        Assert.Equal(0, compiled);
    }

    /// <summary>A kind of value that nothing else uses, so that no other test has compiled code for it.</summary>
    private readonly record struct Mark(int Value);

    private static Vector2 Uses()
    {
        var marks = new List<Mark>(capacity: 4) { new(1), new(2) };
        marks.Add(new Mark(0));
        var sum = Vector2.Zero;
        foreach (var point in marks.Select(mark => new Vector2(mark.Value))) sum += point;
        return sum;
    }
}
