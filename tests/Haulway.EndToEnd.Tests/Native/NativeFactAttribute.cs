namespace Haulway.EndToEnd.Tests.Native;

/// <summary>A test of the native build: it publishes the game compiled ahead of time (minutes), so it runs only when
/// <c>HAULWAY_NATIVE_TESTS=1</c> is set, and is skipped (with that reason) in the normal suite.</summary>
public sealed class NativeFactAttribute : FactAttribute
{
    public const string Variable = "HAULWAY_NATIVE_TESTS";

    public NativeFactAttribute()
    {
        if (Environment.GetEnvironmentVariable(Variable) != "1")
            Skip = $"publishes the native build; run with {Variable}=1 (dotnet test tests/Haulway.EndToEnd.Tests -c Release --filter NativeBuild)";
    }
}
