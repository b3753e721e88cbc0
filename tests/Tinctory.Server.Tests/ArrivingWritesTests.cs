using Tinctory.Server.Storage;

namespace Tinctory.Server.Tests;

/// <summary>The writer's wait for uploads still being checked: it takes them when they come, and never waits for ever.</summary>
public sealed class ArrivingWritesTests
{
    [Fact]
    public void An_upload_on_its_way_is_taken_into_the_same_batch_once_it_is_queued()
    {
        var arriving = new ArrivingWrites();
        var queued = new Queue<string>(["first"]);
        var batch = new List<string>();
        var arrival = arriving.Begin();
        var takes = 0;
        arriving.Gather(() =>
        {
            if (++takes == 3)
            {
                queued.Enqueue("second");
                arrival.Dispose();
            }
            while (queued.TryDequeue(out var write)) batch.Add(write);
            return true;
        });
        Assert.Equal(["first", "second"], batch);
        Assert.Equal(0, arriving.Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_full_batch_or_an_upload_that_never_comes_ends_the_wait(bool full)
    {
        var arriving = new ArrivingWrites();
        using var stuck = arriving.Begin();
        var takes = 0;
        var gathering = Task.Run(() => arriving.Gather(() =>
        {
            takes++;
            return !full;
        }));
        await gathering.WaitAsync(TimeSpan.FromSeconds(30));
        if (full) Assert.Equal(1, takes);
        Assert.Equal(1, arriving.Count);
    }

    [Fact]
    public void An_arrival_ended_twice_counts_once()
    {
        var arriving = new ArrivingWrites();
        var first = arriving.Begin();
        using var second = arriving.Begin();
        first.Dispose();
        first.Dispose();
        Assert.Equal(1, arriving.Count);
    }
}
