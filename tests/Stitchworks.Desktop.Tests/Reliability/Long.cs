namespace Stitchworks.Desktop.Tests.Reliability;

/// <summary>Whether the long runs were asked for (STITCHWORKS_LONG=1); CI runs the bounded ones.</summary>
internal static class Long
{
    public static bool Asked => Environment.GetEnvironmentVariable("STITCHWORKS_LONG") == "1";
}
