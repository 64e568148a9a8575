/*
 * Checks that RulesWarmUp.Prepare readies the methods of one namespace without running them, using
 * Board as the code to ready and Shelf as the generic type to leave out.
 */
namespace Tavrick.Tests
{
    public class RulesWarmUpTests
    {
        [Fact]
        public void Readying_code_runs_none_of_it_and_leaves_out_other_namespaces_and_generic_types()
        {
            var readied = RulesWarmUp.Prepare(
                typeof(RulesWarmUpTests).Assembly,
                [typeof(WarmUpSample.Board).Namespace!]
            );

            // The board's two methods and its constructor, and the eight methods of the iterator that it makes.
            Assert.Equal(11, readied);
            Assert.False(WarmUpWitness.BoardWasSetUp, "Readying the code ran the class constructor.");
            // The first call to a static method of Board runs its static constructor, so this must
            // come after the check that the flag is still false.
            Assert.Equal(4, WarmUpSample.Board.Twice(2));
            Assert.True(WarmUpWitness.BoardWasSetUp);
        }
    }

    static class WarmUpWitness
    {
        /// <summary>
        /// Kept outside Board, because reading a static field of Board would itself run the
        /// constructor that the test watches for.
        /// </summary>
        public static bool BoardWasSetUp;
    }
}

namespace Tavrick.Tests.WarmUpSample
{
    sealed class Board
    {
        static Board() => WarmUpWitness.BoardWasSetUp = true;

        public static int Twice(int value) => value * 2;

        public static IEnumerable<int> Cells(int count)
        {
            for (var cell = 0; cell < count; cell++)
                yield return cell;
        }
    }

    sealed class Shelf<T>
    {
        public T Same(T value) => value;
    }
}
