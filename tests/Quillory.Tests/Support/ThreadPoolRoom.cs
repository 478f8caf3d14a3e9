using System.Runtime.CompilerServices;

namespace Quillory.Tests;

/// <summary>
/// Many tests run side by side, and some hold a pool thread for seconds while a program of their
/// own runs (a window, a killed round): the pool starts with room for that many, rather than
/// adding threads slowly while a test's background work waits for one.
/// </summary>
internal static class ThreadPoolRoom
{
    [ModuleInitializer]
    internal static void Make()
    {
        ThreadPool.GetMinThreads(out var workers, out var completions);
        ThreadPool.SetMinThreads(Math.Max(workers, 64), Math.Max(completions, 64));
    }
}
