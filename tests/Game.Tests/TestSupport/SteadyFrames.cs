namespace Game.Tests.TestSupport;

/// <summary>
/// What steady frames allocate on the test's thread, judged over up to three windows of them: a
/// one-off first use of the runtime (on a machine busy with the tests beside this one) may land
/// in any window, a cost paid every frame shows in each.
/// </summary>
public static class SteadyFrames
{
    public static void AssertAllocateNothing(Action window)
    {
        var bytes = new List<long>();
        for (int w = 0; w < 3 && (bytes.Count == 0 || bytes[^1] != 0); w++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            window();
            bytes.Add(GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.True(bytes[^1] == 0, "bytes allocated in each window of steady frames: " + string.Join(", ", bytes));
    }
}
