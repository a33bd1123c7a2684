using System.Runtime.InteropServices;

namespace Driftline.Engine;

/// <summary>
/// The setters of what a canvas draws mark their object only when a value really changes (views write the same
/// values every frame). Values compare bit for bit, as the frame's draws do: 0 and -0 differ, a NaN equals itself.
/// </summary>
internal static class LookChange
{
    public static bool Same<T>(T a, T b) where T : unmanaged =>
        MemoryMarshal.AsBytes(new ReadOnlySpan<T>(ref a)).SequenceEqual(MemoryMarshal.AsBytes(new ReadOnlySpan<T>(ref b)));

    /// <summary>Writes <paramref name="value"/> into <paramref name="field"/> and marks <paramref name="owner"/>'s
    /// object when it differs.</summary>
    public static void Set<T>(Component owner, ref T field, T value) where T : unmanaged
    {
        if (Same(field, value)) return;
        field = value;
        owner.SceneObject?.MarkLookChanged();
    }

    /// <summary>The same for a reference: a change is another object.</summary>
    public static void SetReference<T>(Component owner, ref T field, T value) where T : class?
    {
        if (ReferenceEquals(field, value)) return;
        field = value;
        owner.SceneObject?.MarkLookChanged();
    }
}
