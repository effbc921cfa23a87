namespace Playhouse.Tests.Support;

/// <summary>Runs a step on a thread of its own and fails the test when it does not finish in time, so a step that
/// would wait for ever (a pipe opened for reading) fails instead of hanging the whole run. The thread is a
/// background one: one left waiting does not keep the test process alive.</summary>
public static class Within
{
    public static T Seconds<T>(double seconds, Func<T> step, string what)
    {
        T result = default!;
        Exception? failed = null;
        var thread = new Thread(() =>
        {
            try { result = step(); }
            catch (Exception e) { failed = e; }
        })
        { IsBackground = true, Name = what };
        thread.Start();
        Assert.True(thread.Join(TimeSpan.FromSeconds(seconds)), $"{what} did not finish within {seconds} s");
        if (failed != null) throw new InvalidOperationException(what + " failed", failed);
        return result;
    }
}
