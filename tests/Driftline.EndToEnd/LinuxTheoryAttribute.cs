namespace Driftline.EndToEnd;

/// <summary>A table of start-up cases on Linux; skipped elsewhere with the reason.</summary>
public sealed class LinuxTheoryAttribute : TheoryAttribute
{
    public LinuxTheoryAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "this checks the Linux start-up path (X11 display variables)";
    }
}
