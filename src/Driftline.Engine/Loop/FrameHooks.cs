using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Driftline.Engine;

/// <summary>
/// The components each per-frame hook visits: only those whose type overrides it, in the order they were added
/// (the order the engine calls them in). A scene holds thousands of components (every row of every list) and only
/// a handful do anything per frame, so a frame walks these short lists instead of every component.
/// </summary>
internal sealed class FrameHooks
{
    [Flags]
    private enum Hook { None = 0, Start = 1, FixedUpdate = 2, Update = 4, LateUpdate = 8 }

    private static readonly Dictionary<Type, Hook> OverridesByType = new();
    private bool _startedSome;

    /// <summary>Components with a per-frame hook or <c>Start</c> that have not started yet.</summary>
    public readonly List<Component> Unstarted = new();
    public readonly List<Component> FixedUpdaters = new();
    public readonly List<Component> Updaters = new();
    public readonly List<Component> LateUpdaters = new();

    public void Add(Component c)
    {
        var hooks = Overrides(c.GetType());
        if (hooks == Hook.None) return;
        Unstarted.Add(c);
        if ((hooks & Hook.FixedUpdate) != 0) FixedUpdaters.Add(c);
        if ((hooks & Hook.Update) != 0) Updaters.Add(c);
        if ((hooks & Hook.LateUpdate) != 0) LateUpdaters.Add(c);
    }

    /// <summary>Marks <paramref name="c"/> started; it leaves <see cref="Unstarted"/> at the next <see cref="Compact"/>.</summary>
    public void MarkStarted(Component c)
    {
        c.Started = true;
        _startedSome = true;
    }

    /// <summary>Drops started components from <see cref="Unstarted"/>, and destroyed ones everywhere when some were.</summary>
    public void Compact(bool destroyedSome)
    {
        if (_startedSome || destroyedSome) Unstarted.RemoveAll(static c => c.Started || !c.IsAlive);
        _startedSome = false;
        if (!destroyedSome) return;
        FixedUpdaters.RemoveAll(static c => !c.IsAlive);
        Updaters.RemoveAll(static c => !c.IsAlive);
        LateUpdaters.RemoveAll(static c => !c.IsAlive);
    }

    private static Hook Overrides([DynamicallyAccessedMembers(Component.HookMethods)] Type type)
    {
        lock (OverridesByType)
        {
            if (OverridesByType.TryGetValue(type, out var known)) return known;
            var hooks = Hook.None;
            if (Overrides(type, nameof(Component.Start))) hooks |= Hook.Start;
            if (Overrides(type, nameof(Component.FixedUpdate))) hooks |= Hook.FixedUpdate;
            if (Overrides(type, nameof(Component.Update))) hooks |= Hook.Update;
            if (Overrides(type, nameof(Component.LateUpdate))) hooks |= Hook.LateUpdate;
            OverridesByType[type] = hooks;
            return hooks;
        }
    }

    private static bool Overrides([DynamicallyAccessedMembers(Component.HookMethods)] Type type, string hook) =>
        type.GetMethod(hook, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)
            ?.DeclaringType != typeof(Component);
}
