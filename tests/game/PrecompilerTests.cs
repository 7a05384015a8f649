/*
 * Checks the two halves of compiling ahead: CalledMethods, which finds what a method's code calls,
 * and Precompiler, after which the code must run without the JIT. The private types at the end are
 * their material. Fixture.Reads holds many kinds of operand, and Warmed reaches Box, which nobody
 * names to the precompiler.
 */
using System.Reflection;
using System.Runtime;

namespace Mivora.Tests;

public sealed class PrecompilerTests
{
    [Fact]
    public void CallsAreReadPastEveryKindOfOperandWithTheCallersTypeArguments()
    {
        // Closed over long, so each T in the body has to come back as long.
        var reads = typeof(Fixture).GetMethod(nameof(Fixture.Reads))!.MakeGenericMethod(typeof(long));

        var called = CalledMethods.Of(reads);

        Assert.All(called, method => Assert.False(method.ContainsGenericParameters));
        Assert.Contains(called, method => method == typeof(Box<long>).GetMethod(nameof(Box<long>.Same)));
        Assert.Contains(called, method => method == typeof(Fixture).GetMethod(nameof(Fixture.Pass))!.MakeGenericMethod(typeof(long)));

        // The last call comes after a switch, a long, a double and a two-byte code, whose operands the reader steps over.
        Assert.Contains(called, method => method == typeof(string).GetProperty(nameof(string.Length))!.GetMethod);
    }

    [Fact]
    public void CompiledCodeRunsWithoutTheCompiler()
    {
        Precompiler.Compile([typeof(Warmed)]);

        // Counted for this thread alone, so tests running beside this one do not disturb it.
        var compiled = JitInfo.GetCompiledMethodCount(currentThread: true);
        INamed named = new Warmed();
        // "warm" gives 4 and Sum(3, 4) gives 3 + 4, together 11.
        var sum = named.Name.Length + Warmed.Sum(3, 4);
        compiled = JitInfo.GetCompiledMethodCount(currentThread: true) - compiled;

        // An implementation of an interface, and generic code called for a kind of value, two calls deep.
        Assert.Equal((0, 11), (compiled, sum));
    }

    private interface INamed
    {
        string Name { get; }
    }

    private sealed class Warmed : INamed
    {
        public string Name => "warm";

        public static int Sum(int first, int second) => Box<(int, int)>.Same((first, second)).Item1 + second;
    }

    private static class Box<T>
    {
        public static T Same(T value) => Inner(value);

        private static T Inner(T value) => value;
    }

    private static class Fixture
    {
        public static int Reads<T>(T value, int choice, long big)
        {
            var same = choice == 3;
            // Three adjacent cases compile to a switch instruction, whose operand grows with its
            // number of targets.
            switch (choice)
            {
                // Too large for an int, so the constant takes an eight-byte operand.
                case 0: big += 5_000_000_000L; break;
                case 1: big -= 2; break;
                case 2: big *= 3; break;
            }

            var half = choice * 0.5;
            return Box<T>.Same(Pass(value))!.GetHashCode() + (same ? 1 : 0) + (int)(big + half) + "read".Length;
        }

        public static T Pass<T>(T value) => value;
    }
}
