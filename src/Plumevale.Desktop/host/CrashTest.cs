namespace Plumevale.Desktop;

/// <summary>The hidden --crash-test option: the program fails on purpose, so the crash report can be checked.</summary>
static class CrashTest
{
    public const string Main = "main", Worker = "worker";

    public sealed class DeliberateCrash(string where) : Exception($"a crash asked for with --crash-test {where}");

    /// <summary>On the main thread, as the window has opened and the game is made.</summary>
    public static void OnMainThread(string? where)
    {
        if (where == Main) throw new DeliberateCrash(where);
    }

    /// <summary>On a worker, a second after the window opened, while frames run.</summary>
    public static void StartWorker(string? where)
    {
        if (where != Worker) return;
        new Thread(() =>
        {
            Thread.Sleep(1000);
            throw new DeliberateCrash(where);
        })
        { IsBackground = true, Name = "crash test" }.Start();
    }
}
