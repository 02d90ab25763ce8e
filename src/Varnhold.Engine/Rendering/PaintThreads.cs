using System.Runtime.ExceptionServices;
using System.Threading;

namespace Varnhold.Engine.Rendering;

/// <summary>
/// The threads that paint pictures on the other cores: one for each core, started when the first picture asks for them and kept for as
/// long as the process runs. The C library gives each thread that allocates a heap of its own, and a paint leaves the room it worked in
/// behind in its thread's heap. On the shared pool, whose threads come and go with the load, the heaps of a long headless play grew in
/// number with the new threads, past fifty, and in size with the paints that passed through them; on threads that stay, the paints
/// keep to as many heaps as there are cores.
/// </summary>
internal static class PaintThreads
{
    /// <summary>The name that each of them goes by.</summary>
    public const string Name = "Painter";

    private static readonly object Gate = new();

    // The bands of a picture that a thread waits for come before whole pictures that nothing waits for yet.
    private static readonly Queue<Action> Bands = new();
    private static readonly Queue<Action> Pictures = new();
    private static readonly Thread[] Threads = Start();

    /// <summary>How many there are: as many as the cores.</summary>
    public static int Count => Threads.Length;

    /// <summary>Has one of the threads do the work; the task ends when it has, and fails with what it threw.</summary>
    public static Task Run(Action work)
    {
        var done = new TaskCompletionSource();
        Post(Pictures, () =>
        {
            try
            {
                work();
                done.SetResult();
            }
            catch (Exception exception)
            {
                done.SetException(exception);
            }
        });
        return done.Task;
    }

    /// <summary>
    /// Calls <paramref name="body"/> for each of 0 to <paramref name="count"/> - 1, on the calling thread and at most
    /// <paramref name="mostAtOnce"/> - 1 of these threads besides, and returns when all have ended. What one of them throws, it throws,
    /// and the numbers not yet begun are left out.
    /// </summary>
    public static void For(int count, int mostAtOnce, Action<int> body)
    {
        var shared = new SharedLoop(count, body);
        for (var helper = 1; helper < Math.Min(mostAtOnce, count); helper++)
            Post(Bands, shared.Help);

        // The calling thread works through the numbers too, so the loop ends even when every thread is busy with pictures of its own,
        // itself one of them; it then waits only for the helpers that have begun.
        shared.Help();
        shared.WaitForHelpers();
    }

    private static Thread[] Start()
    {
        var threads = new Thread[Math.Max(1, Environment.ProcessorCount)];
        for (var i = 0; i < threads.Length; i++)
        {
            threads[i] = new Thread(Serve) { IsBackground = true, Name = Name };
            threads[i].Start();
        }

        return threads;
    }

    private static void Post(Queue<Action> queue, Action work)
    {
        lock (Gate)
        {
            queue.Enqueue(work);
            Monitor.Pulse(Gate);
        }
    }

    /// <summary>What each thread does, for as long as the process runs: the work it is given, which never throws.</summary>
    private static void Serve()
    {
        while (true)
        {
            Action work;
            lock (Gate)
            {
                while (Bands.Count == 0 && Pictures.Count == 0)
                    Monitor.Wait(Gate);
                work = Bands.Count > 0 ? Bands.Dequeue() : Pictures.Dequeue();
            }

            work();
        }
    }

    /// <summary>The numbers of one <see cref="For"/>, taken in turn by whichever thread is free.</summary>
    private sealed class SharedLoop(int count, Action<int> body)
    {
        private readonly object _ended = new();
        private int _next;
        private int _helping;
        private ExceptionDispatchInfo? _failure;

        /// <summary>Works through the numbers that no thread has taken yet.</summary>
        public void Help()
        {
            // Counted before taking a number, so that one who has taken it is waited for.
            Interlocked.Increment(ref _helping);
            try
            {
                for (var i = Interlocked.Increment(ref _next) - 1; i < count; i = Interlocked.Increment(ref _next) - 1)
                    body(i);
            }
            catch (Exception exception)
            {
                Interlocked.CompareExchange(ref _failure, ExceptionDispatchInfo.Capture(exception), null);
                Interlocked.Exchange(ref _next, count);
            }
            finally
            {
                lock (_ended)
                {
                    Interlocked.Decrement(ref _helping);
                    Monitor.PulseAll(_ended);
                }
            }
        }

        /// <summary>Waits, once the caller's own help has ended, for every other that took a number, and throws what one threw.</summary>
        public void WaitForHelpers()
        {
            lock (_ended)
            {
                while (_helping > 0)
                    Monitor.Wait(_ended);
            }

            _failure?.Throw();
        }
    }
}
