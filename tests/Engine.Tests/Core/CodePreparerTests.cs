using System.Reflection;
using System.Runtime;
using Engine;

namespace Engine.Tests.Core;

/// <summary>
/// The code preparer compiles ahead what a method reaches, so that running it afterwards compiles nothing on
/// the running thread. Each fixture has its own value types, so that no other test compiled their generic code
/// first: the library's collections over them are what precompiled code lacks.
/// </summary>
public class CodePreparerTests
{
    private static readonly Assembly[] Tests = [typeof(CodePreparerTests).Assembly];

    private static long CompiledHere() => JitInfo.GetCompiledMethodCount(currentThread: true);

    /// <summary>Methods compiled on this thread while <paramref name="run"/> runs.</summary>
    private static long CompiledBy(Func<int> run)
    {
        var before = CompiledHere();
        var result = run();
        var compiled = CompiledHere() - before;
        Assert.NotEqual(0, result);
        return compiled;
    }

    public static TheoryData<string> Roots => new() { nameof(Fixtures.ListsOfCells), nameof(Fixtures.OverriddenArea) };

    [Theory]
    [MemberData(nameof(Roots))]
    public void Code_the_roots_reach_runs_without_compiling_once_prepared(string root)
    {
        var (entries, prepared, control) = Fixtures.Pair(root);
        // the same code over types of its own, unprepared: its first run compiles the generic code it reaches
        Assert.True(CompiledBy(control) > 0);

        var count = CodePreparer.Prepare(entries, Tests, depth: 8, stop: static () => false);

        Assert.True(count > 0);
        Assert.Equal(0L, CompiledBy(prepared));
    }

    [Fact]
    public void Nothing_is_prepared_once_asked_to_stop_and_what_cannot_be_prepared_is_left()
    {
        var stopped = CodePreparer.Prepare([((Func<int>)Fixtures.StoppedRoot).Method], Tests, depth: 8, stop: static () => true);
        var unpreparable = CodePreparer.Prepare(
            [typeof(Fixtures.Shape).GetMethod(nameof(Fixtures.Shape.Area))!, typeof(Fixtures).GetMethod(nameof(Fixtures.Open))!],
            Tests, depth: 8, stop: static () => false);

        Assert.Equal(0, stopped);
        Assert.Equal(0, unpreparable);
        Assert.True(CompiledBy(Fixtures.StoppedRoot) > 0);
    }

    [Fact]
    public void Threads_preparing_side_by_side_prepare_each_method_once()
    {
        var seen = new CodePreparer.Seen();
        var root = ((Func<int>)Fixtures.SharedRoot).Method;
        var counts = new int[2];
        var threads = Enumerable.Range(0, 2).Select(i => new Thread(() => counts[i] = CodePreparer.Prepare([root], Tests, depth: 8, static () => false, seen))).ToList();
        threads.ForEach(static t => t.Start());
        threads.ForEach(static t => t.Join());

        var alone = CodePreparer.Prepare([root], Tests, depth: 8, static () => false);
        Assert.Equal(alone, counts.Sum());
        Assert.Equal(0L, CompiledBy(Fixtures.SharedRoot));
    }

    private static class Fixtures
    {
        public struct CellA { public int X; public long Tag; }
        public struct CellB { public int X; public long Tag; }
        public struct CellC { public int X; public long Tag; }
        public struct CellD { public int X; public long Tag; }
        public struct CellE { public int X; public long Tag; }
        public struct CellF { public int X; public long Tag; }

        /// <summary>The methods to prepare, how their code is run, and the same code over types of its own.</summary>
        public static (MethodBase[] Entries, Func<int> Prepared, Func<int> Control) Pair(string root) => root switch
        {
            nameof(ListsOfCells) => ([((Func<int>)ListsOfCells).Method], ListsOfCells, ListsOfCellsControl),
            // an override is entered through its base (as a host enters a behaviour's callbacks): it is given itself
            _ => ([((Func<int>)OverriddenArea).Method, typeof(Square).GetMethod(nameof(Shape.Area))!], OverriddenArea, OverriddenAreaControl),
        };

        public static int ListsOfCells() => Sum(Fill<CellA>(static i => new CellA { X = i, Tag = i }), static c => c.X);

        public static int ListsOfCellsControl() => Sum(Fill<CellB>(static i => new CellB { X = i, Tag = i }), static c => c.X);

        public static int OverriddenArea() => Through(new Square());

        private static int Through(Shape shape) => shape.Area();

        public static int OverriddenAreaControl() => Through(new Rectangle());

        public static int StoppedRoot() => Sum(Fill<CellD>(static i => new CellD { X = i, Tag = i }), static c => c.X);

        public static int SharedRoot() => Sum(Fill<CellE>(static i => new CellE { X = i, Tag = i }), static c => c.X) + new Square2().Count();

        public static int Open<T>(T value) => value?.GetHashCode() ?? 0;

        private static List<T> Fill<T>(Func<int, T> make)
        {
            var list = new List<T>();
            for (var i = 1; i <= 20; i++) list.Add(make(i));
            return list;
        }

        private static int Sum<T>(List<T> list, Func<T, int> of)
        {
            var sum = 0;
            foreach (var item in list) sum += of(item);
            return sum + list.Count;
        }

        public abstract class Shape
        {
            public abstract int Area();
        }

        private sealed class Square : Shape
        {
            public override int Area()
            {
                var cells = new List<CellC>();
                for (var i = 0; i < 9; i++) cells.Add(new CellC { X = 1, Tag = i });
                return cells.Count;
            }
        }

        private sealed class Rectangle : Shape
        {
            public override int Area()
            {
                var cells = new List<CellF>();
                for (var i = 0; i < 6; i++) cells.Add(new CellF { X = 1, Tag = i });
                return cells.Count;
            }
        }

        private sealed class Square2
        {
            public int Count() => new List<CellE> { new() { X = 2, Tag = 2 } }.Count;
        }
    }
}
