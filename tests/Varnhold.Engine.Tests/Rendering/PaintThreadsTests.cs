using System.Collections.Concurrent;
using System.Threading;
using SkiaSharp;
using Varnhold.Engine.Rendering;

namespace Varnhold.Engine.Tests.Rendering;

/// <summary>
/// Pictures are painted on threads of their own that stay, since each thread that allocates has a heap of its own: on the shared
/// pool, whose threads come and go, a long play spread the room its paints had worked in over more and more heaps.
/// </summary>
public sealed class PaintThreadsTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    [Fact]
    public async Task PicturesMadeInTheBackgroundArePaintedOnThePaintersAndNeverOnTheSharedPool()
    {
        var info = new SKImageInfo(64, 64);
        var painters = new ConcurrentBag<Thread>();
        for (var wave = 0; wave < 3; wave++)
        {
            var made = Enumerable.Range(0, 4 * Environment.ProcessorCount).Select(_ => PixelMemory.PaintInBackground(info, painters, static (painters, pixels) =>
            {
                painters.Add(Thread.CurrentThread);
                pixels.Erase(SKColors.Red);
            })).ToList();
            await Task.WhenAll(made.Select(memory => memory.Painted)).WaitAsync(Patience);
            made.ForEach(memory => memory.Dispose());
        }

        Assert.All(painters, painter => Assert.False(painter.IsThreadPoolThread, $"Painted on {painter.Name ?? "a thread"} of the shared pool."));
        Assert.InRange(painters.Distinct().Count(), 1, Environment.ProcessorCount);
    }

    [Theory]
    [InlineData(1, 8)]
    [InlineData(16, 1)]
    [InlineData(16, 3)]
    [InlineData(40, 64)]
    public void ALoopTakesEachNumberOnceOnTheCallerAndAtMostAsManyPaintersAsItAsks(int count, int mostAtOnce)
    {
        var taken = new ConcurrentBag<int>();
        var threads = new ConcurrentBag<Thread>();
        var (running, mostRunning) = (0, 0);

        PaintThreads.For(count, mostAtOnce, i =>
        {
            var now = Interlocked.Increment(ref running);
            InterlockedMax(ref mostRunning, now);
            taken.Add(i);
            threads.Add(Thread.CurrentThread);
            Thread.Sleep(2);
            Interlocked.Decrement(ref running);
        });

        Assert.Equal(Enumerable.Range(0, count), taken.Order());
        Assert.InRange(mostRunning, 1, Math.Min(mostAtOnce, PaintThreads.Count + 1));
        Assert.All(threads, thread => Assert.True(thread == Thread.CurrentThread || thread.Name == PaintThreads.Name, $"Ran on {thread.Name ?? "an unnamed thread"}."));
    }

    [Fact]
    public void ALoopIsSharedWithAPainterAndNotLeftToTheCallerAlone()
    {
        // Each number waits for the other, which only a second thread can take while the first waits.
        using var meeting = new Barrier(2);
        var met = new bool[2];

        PaintThreads.For(2, 2, i => met[i] = meeting.SignalAndWait(Patience));

        Assert.Equal([true, true], met);
    }

    [Fact]
    public async Task ALoopEndsWhileEveryPainterIsBusyWithALoopOfItsOwn()
    {
        var loops = Enumerable.Range(0, 2 * PaintThreads.Count).Select(_ => PaintThreads.Run(() => PaintThreads.For(16, PaintThreads.Count, _ => Thread.Sleep(1))));

        await Task.WhenAll(loops).WaitAsync(Patience);
    }

    [Fact]
    public async Task WhatAPaintThrowsReachesWhoeverWaitsForItAndThePaintersGoOn()
    {
        var begun = new ConcurrentBag<int>();
        using var threw = new ManualResetEventSlim();

        // The later numbers wait for the throw, so that a thread held up before it throws does not leave the rest to run through.
        var thrown = Assert.Throws<InvalidOperationException>(() => PaintThreads.For(1000, PaintThreads.Count, i =>
        {
            begun.Add(i);
            if (i == 3)
            {
                threw.Set();
                throw new InvalidOperationException("band 3");
            }

            if (i > 3)
                threw.Wait(Patience);
            Thread.Sleep(1);
        }));
        var failed = PaintThreads.Run(() => throw new InvalidDataException("picture"));

        Assert.Equal("band 3", thrown.Message);
        Assert.InRange(begun.Count, 4, 999);
        await Assert.ThrowsAsync<InvalidDataException>(() => failed.WaitAsync(Patience));
        await Task.WhenAll(Enumerable.Range(0, 2 * PaintThreads.Count).Select(_ => PaintThreads.Run(() => Thread.Sleep(1)))).WaitAsync(Patience);
    }

    private static void InterlockedMax(ref int most, int value)
    {
        for (var seen = Volatile.Read(ref most); value > seen; seen = Volatile.Read(ref most))
        {
            if (Interlocked.CompareExchange(ref most, value, seen) == seen)
                return;
        }
    }
}
