using Attic.Desktop.Rendering.Raster;

namespace Attic.Tests.Desktop.Rendering;

public sealed class RasterBudgetTests
{
    [Theory]
    [InlineData(7, 3, 10, 4)] // the spare helpers only
    [InlineData(7, 3, 2, 2)]
    [InlineData(3, 3, 5, 0)] // the workers take the whole budget: pictures are drawn in one piece
    [InlineData(1, 3, 5, 0)] // never fewer threads than workers
    public void A_worker_takes_what_helpers_are_spare_and_never_waits(int total, int workers, int wanted, int taken)
    {
        var budget = new RasterBudget(total, workers);
        Assert.Equal(taken, budget.TakeHelpers(wanted));
        var rest = budget.TakeHelpers(budget.Total);
        Assert.Equal(budget.Total - budget.Workers - taken, rest); // the others' share is what was left
        Assert.Equal(0, budget.TakeHelpers(1));
        budget.Return(taken);
        budget.Return(rest);
        Assert.Equal(budget.Total - budget.Workers, budget.Spare);
    }

    /// <summary>Workers splitting pictures at once never draw on more threads together than the budget.</summary>
    [Fact]
    public void Workers_at_once_stay_within_the_budget()
    {
        var budget = new RasterBudget(6, 3);
        var drawing = 0;
        var most = 0;
        Parallel.For(0, 3000, new ParallelOptions { MaxDegreeOfParallelism = budget.Workers }, _ =>
        {
            var helpers = budget.TakeHelpers(4);
            var now = Interlocked.Add(ref drawing, 1 + helpers);
            InterlockedMax(ref most, now);
            Thread.SpinWait(50);
            Interlocked.Add(ref drawing, -1 - helpers);
            budget.Return(helpers);
        });
        Assert.InRange(most, 1, budget.Total);
        Assert.Equal(3, budget.Spare);
    }

    private static void InterlockedMax(ref int target, int value)
    {
        int seen;
        while ((seen = Volatile.Read(ref target)) < value && Interlocked.CompareExchange(ref target, value, seen) != seen)
        {
        }
    }
}
