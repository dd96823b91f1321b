/*
 * Measures preparation by what is left to compile: the runtime's count of methods compiled on the
 * current thread is read before and after a fixture runs, and zero means everything it needed was
 * ready. A method compiles on its first run, so the order matters: prepare first, run after, and
 * never run a fixture before the test that measures it. Fixtures holds the code to prepare, with
 * controls that stay unprepared to show that the count does rise.
 */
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

    /// <summary>
    /// Counted per thread, so compilation caused by tests running on other threads does not disturb
    /// the difference.
    /// </summary>
    private static long CompiledHere() => JitInfo.GetCompiledMethodCount(currentThread: true);

    /// <summary>Methods compiled on this thread while <paramref name="run"/> runs.</summary>
    private static long CompiledBy(Func<int> run)
    {
        var before = CompiledHere();
        var result = run();
        var compiled = CompiledHere() - before;
        // A non-zero result shows that the fixture's code ran. The check stands after the second
        // reading, so compiling the assertion is not counted.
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

        // The control has just shown that such code compiles something when unprepared; without
        // that, the zero expected below could pass for code that never compiles at all.
        var count = CodePreparer.Prepare(entries, Tests, depth: 8, stop: static () => false);

        Assert.True(count > 0);
        Assert.Equal(0L, CompiledBy(prepared));
    }

    [Fact]
    public void Nothing_is_prepared_once_asked_to_stop_and_what_cannot_be_prepared_is_left()
    {
        // Casting to a delegate only yields the MethodInfo and does not run the method, so
        // StoppedRoot is still uncompiled when it is measured at the end.
        var stopped = CodePreparer.Prepare([((Func<int>)Fixtures.StoppedRoot).Method], Tests, depth: 8, stop: static () => true);
        // Area is abstract and has no body, and Open is generic with no type argument chosen, so
        // neither has code that could be compiled as given.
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
        // Shared by both threads, so a method taken by one is not counted by the other.
        var seen = new CodePreparer.Seen();
        var root = ((Func<int>)Fixtures.SharedRoot).Method;
        var counts = new int[2];
        // Each thread writes only its own slot of counts, and the slots are read after both joins.
        var threads = Enumerable.Range(0, 2).Select(i => new Thread(() => counts[i] = CodePreparer.Prepare([root], Tests, depth: 8, static () => false, seen))).ToList();
        threads.ForEach(static t => t.Start());
        threads.ForEach(static t => t.Join());

        // Without the shared Seen this call counts the whole reach of the root again, which gives
        // the expected total. If it were 10, splits of 4 and 6 or 10 and 0 would both pass, while
        // 20 would mean each thread did everything.
        var alone = CodePreparer.Prepare([root], Tests, depth: 8, static () => false);
        Assert.Equal(alone, counts.Sum());
        Assert.Equal(0L, CompiledBy(Fixtures.SharedRoot));
    }

    [Fact]
    public void A_static_constructor_runs_at_the_first_use_of_its_type_not_when_its_code_is_prepared()
    {
        var use = typeof(Fixtures.WithStaticConstructor).GetMethod(nameof(Fixtures.WithStaticConstructor.Use))!;

        // The static constructor is handed over as a root itself, the most direct way its
        // preparation could run it by mistake.
        CodePreparer.Prepare([use, typeof(Fixtures.WithStaticConstructor).TypeInitializer!], Tests, depth: 8, stop: static () => false);

        Assert.False(Fixtures.Initialised.Ran);
        Assert.Equal(1, Fixtures.WithStaticConstructor.Use());
        Assert.True(Fixtures.Initialised.Ran);
    }

    private static class Fixtures
    {
        public interface ICell
        {
            int X { get; }
            void Set(int i);
        }

        /// <summary>
        /// The structs are alike on purpose. The runtime compiles generic code separately for each
        /// value type, so List&lt;CellA&gt; being ready does nothing for List&lt;CellB&gt;. A and C
        /// are prepared, B and F serve the controls, D the stopped run and E the threads; a new
        /// test needs a struct of its own, or an earlier run may already have compiled its code.
        /// </summary>
        public struct CellA : ICell { public int X { get; private set; } public long Tag; public void Set(int i) { X = i; Tag = i; } }
        public struct CellB : ICell { public int X { get; private set; } public long Tag; public void Set(int i) { X = i; Tag = i; } }
        public struct CellC : ICell { public int X { get; private set; } public long Tag; public void Set(int i) { X = i; Tag = i; } }
        public struct CellD : ICell { public int X { get; private set; } public long Tag; public void Set(int i) { X = i; Tag = i; } }
        public struct CellE : ICell { public int X { get; private set; } public long Tag; public void Set(int i) { X = i; Tag = i; } }
        public struct CellF : ICell { public int X { get; private set; } public long Tag; public void Set(int i) { X = i; Tag = i; } }

        /// <summary>The methods to prepare, how their code is run, and the same code over types of its own.</summary>
        public static (MethodBase[] Entries, Func<int> Prepared, Func<int> Control) Pair(string root) => root switch
        {
            nameof(ListsOfCells) => ([((Func<int>)ListsOfCells).Method], ListsOfCells, ListsOfCellsControl),
            // an override is entered through its base (as a host enters a behaviour's callbacks): it is given itself
            _ => ([((Func<int>)OverriddenArea).Method, typeof(Square).GetMethod(nameof(Shape.Area))!], OverriddenArea, OverriddenAreaControl),
        };

        public static int ListsOfCells() => Sum(Fill<CellA>());

        public static int ListsOfCellsControl() => Sum(Fill<CellB>());

        public static int OverriddenArea() => Through(new Square());

        public static int OverriddenAreaControl() => Through(new Rectangle());

        /// <summary>
        /// The call is virtual on Shape, so nothing here names the override that runs; that is why
        /// Pair lists Square's Area as an entry of its own.
        /// </summary>
        private static int Through(Shape shape) => shape.Area();

        public static int StoppedRoot() => Sum(Fill<CellD>());

        /// <summary>
        /// Reaches List&lt;CellE&gt; by two routes, through Fill and through Square2, so the same
        /// methods can come up more than once.
        /// </summary>
        public static int SharedRoot() => Sum(Fill<CellE>()) + new Square2().Count();

        public static int Open<T>(T value) => value?.GetHashCode() ?? 0;

        private static List<T> Fill<T>() where T : struct, ICell
        {
            var list = new List<T>();
            // Twenty items make the list outgrow its array several times, so its growing code is
            // reached as well as plain adding.
            for (var i = 1; i <= 20; i++)
            {
                var cell = new T();
                // Set must come before Add, because the list stores a copy of the struct.
                cell.Set(i);
                list.Add(cell);
            }
            return list;
        }

        private static int Sum<T>(List<T> list) where T : ICell
        {
            var sum = 0;
            foreach (var item in list) sum += item.X;
            // For the values 1 to 20 this is 210 + 20 = 230, which meets CompiledBy's demand for a
            // non-zero result.
            return sum + list.Count;
        }

        public abstract class Shape
        {
            public abstract int Area();
        }

        private sealed class Square : Shape
        {
            public override int Area() => Sum(Fill<CellC>());
        }

        private sealed class Rectangle : Shape
        {
            public override int Area() => Sum(Fill<CellF>());
        }

        private sealed class Square2
        {
            public int Count() => new List<CellE> { new() }.Count;
        }

        /// <summary>
        /// The flag lives outside WithStaticConstructor because reading a static field of that type
        /// would itself run its static constructor and spoil the check.
        /// </summary>
        public static class Initialised
        {
            public static bool Ran;
        }

        public sealed class WithStaticConstructor
        {
            static WithStaticConstructor() => Initialised.Ran = true;

            public static int Use() => 1;
        }
    }
}
