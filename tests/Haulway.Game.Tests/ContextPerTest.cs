using System.Runtime.CompilerServices;
using Haulway.Platform.Core;

namespace Haulway.Game.Tests;

/// <summary>Each test gets an engine context of its own, made when it first touches engine state, so test classes
/// that build their own engine run side by side.</summary>
internal static class ContextPerTest
{
    [ModuleInitializer]
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Usage", "CA2255", Justification = "A test assembly is the application here: it must switch before any test runs.")]
    internal static void Enable() => EngineContext.UsePerFlowContexts();
}
