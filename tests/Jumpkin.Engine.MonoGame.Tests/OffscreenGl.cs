using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;
using Xunit.Abstractions;

namespace Jumpkin.Engine.MonoGame.Tests;

/// <summary>
/// One offscreen GL device for the whole test run, on a thread of its own: MonoGame cannot make a second
/// device in a process once one was closed, and a GL context works only on the thread that made it, so
/// every test that draws hands its work to that thread.
/// </summary>
internal static class OffscreenGl
{
    private static readonly BlockingCollection<Action> Work = [];
    private static readonly Lazy<(OffscreenDevice? Device, string? Failure)> Device = new(Start);

    /// <summary>Runs the body with the device on the device's thread; without a GL driver the test says so and passes.</summary>
    public static void Run(ITestOutputHelper output, Action<OffscreenDevice> body)
    {
        (OffscreenDevice? device, string? failure) = Device.Value;
        if (device == null)
        {
            output.WriteLine($"skipped: no offscreen GL device ({failure})");
            return;
        }
        ExceptionDispatchInfo? error = null;
        using var done = new ManualResetEventSlim();
        Work.Add(() =>
        {
            try
            {
                body(device);
            }
            catch (Exception e)
            {
                error = ExceptionDispatchInfo.Capture(e);
            }
            done.Set();
        });
        done.Wait();
        error?.Throw();
    }

    private static (OffscreenDevice?, string?) Start()
    {
        var made = new TaskCompletionSource<(OffscreenDevice?, string?)>();
        var thread = new Thread(() =>
        {
            OffscreenDevice? device = OffscreenDevice.TryCreate(out string? failure);
            made.SetResult((device, failure));
            foreach (Action a in Work.GetConsumingEnumerable()) a();
        })
        { IsBackground = true, Name = "offscreen GL" };
        thread.Start();
        return made.Task.Result;
    }
}
