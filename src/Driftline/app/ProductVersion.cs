using System.Reflection;
using System.Runtime.InteropServices;

namespace Driftline;

/// <summary>The game's version, as the build stamped it on the executable, and the line that names the build.</summary>
internal static class ProductVersion
{
    /// <summary>"1.0.0": the version of the build, without any build metadata after a "+".</summary>
    public static string Text { get; } = Read();

    /// <summary>"Driftline 1.0.0": what <c>--version</c> prints.</summary>
    public static string Line => $"{Product.Name} {Text}";

    /// <summary>The log's first line: the version and what it runs on, so a log sent in a report says which build wrote it.</summary>
    public static string LogLine =>
        $"{Line} ({RuntimeInformation.RuntimeIdentifier}, .NET {Environment.Version}, {RuntimeInformation.OSDescription})";

    private static string Read()
    {
        string? text = typeof(ProductVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrEmpty(text)) return "0.0.0";
        int plus = text.IndexOf('+');
        return plus < 0 ? text : text[..plus];
    }
}
