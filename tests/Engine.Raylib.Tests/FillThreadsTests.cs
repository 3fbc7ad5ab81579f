/*
 * Checks the thread count FillThreads leaves in the native environment, once with the variable
 * unset and once with a user's value. Access goes through libc because .NET on Linux works on its
 * own copy of the environment, which does not show native changes.
 */
using System.Runtime.InteropServices;

namespace BikeRace.Engine.Raylib.Tests;

/// <summary>The number of software GL fill threads asked for in the process environment, where the GL driver reads it.</summary>
public class FillThreadsTests
{
    private const string Variable = "LP_NUM_THREADS";

    [DllImport("libc", EntryPoint = "getenv")]
    private static extern IntPtr GetEnv(string name);

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetEnv(string name, string value, int overwrite);

    [DllImport("libc", EntryPoint = "unsetenv")]
    private static extern int UnsetEnv(string name);

    private static string? Native() => Marshal.PtrToStringUTF8(GetEnv(Variable));

    [Fact]
    public void OneProcessorIsLeftToTheDrawingThreadUnlessTheUserChoseANumber()
    {
        if (!OperatingSystem.IsLinux()) return;
        string? users = Native();
        try
        {
            UnsetEnv(Variable);
            FillThreads.LeaveOneProcessorToDrawing();
            // With 8 processors this expects 7; with one the difference is 0, so the count is held
            // at 1.
            Assert.Equal(Math.Max(1, Environment.ProcessorCount - 1).ToString(System.Globalization.CultureInfo.InvariantCulture), Native());

            SetEnv(Variable, "3", 1);
            FillThreads.LeaveOneProcessorToDrawing();
            Assert.Equal("3", Native());
        }
        finally
        {
            // Null means the variable was unset before the test, so it is removed again.
            if (users is null) UnsetEnv(Variable);
            else SetEnv(Variable, users, 1);
        }
    }
}
