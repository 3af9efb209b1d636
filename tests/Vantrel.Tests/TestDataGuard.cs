using System;
using System.IO;
using System.Runtime.CompilerServices;
using Vantrel.Platform.Storage;

namespace Vantrel.Tests;

/// <summary>Before any test runs, points VANTREL_DATA_DIR at a throwaway folder unless the runner set one, so a
/// test that forgets its own folder still never writes into the real user folder.</summary>
static class TestDataGuard
{
    [ModuleInitializer]
    internal static void PointDataAway()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable(DataFolder.EnvironmentVariable))) return;
        string folder = Path.Combine(Path.GetTempPath(), "vantrel-tests-" + Environment.ProcessId);
        Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, folder);
    }
}
