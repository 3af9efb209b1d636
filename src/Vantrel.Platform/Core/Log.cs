using System;
using System.Collections.Generic;

namespace Vantrel.Platform.Core;

/// <summary>One-line diagnostics to standard error. Tests can capture lines instead.</summary>
public static class Log
{
    static readonly object gate = new();

    /// <summary>When set, lines go here instead of standard error (tests).</summary>
    public static List<string>? Capture { get; set; }

    public static void Info(string message) => Write("info", message);

    public static void Warn(string message) => Write("warn", message);

    public static void Error(string message) => Write("error", message);

    static void Write(string level, string message)
    {
        lock (gate)
        {
            string line = level + ": " + message;
            if (Capture != null) Capture.Add(line);
            else Console.Error.WriteLine(line);
        }
    }
}
