namespace Driftline.Engine;

/// <summary>One named animation: frames (sprite names) shown at a fixed rate, looping or held on the last frame.</summary>
public sealed class AnimationState
{
    public AnimationState(string name, float fps, bool loop, string[] frames)
    {
        if (!(fps > 0)) throw new ArgumentOutOfRangeException(nameof(fps), "frame rate must be positive");
        if (frames.Length == 0) throw new ArgumentException("a state needs at least one frame", nameof(frames));
        Name = name;
        Fps = fps;
        Loop = loop;
        Frames = frames;
    }

    public string Name { get; }
    public float Fps { get; }
    public bool Loop { get; }
    public IReadOnlyList<string> Frames { get; }

    /// <summary>Seconds for one pass through the frames.</summary>
    public float Length => Frames.Count / Fps;
}

/// <summary>The states an animation controller can play, looked up by name.</summary>
public sealed class AnimationSet
{
    private readonly Dictionary<string, AnimationState> _byName = new(StringComparer.Ordinal);

    public AnimationSet(string name, IEnumerable<AnimationState> states)
    {
        Name = name;
        var list = new List<AnimationState>();
        foreach (var s in states)
        {
            if (!_byName.TryAdd(s.Name, s)) throw new ArgumentException($"state \"{s.Name}\" appears twice in animation set \"{name}\"", nameof(states));
            list.Add(s);
        }
        States = list;
    }

    public string Name { get; }
    public IReadOnlyList<AnimationState> States { get; }

    /// <summary>The state of that name, or null.</summary>
    public AnimationState? GetState(string name) => _byName.GetValueOrDefault(name);

    public override string ToString() => Name;
}
