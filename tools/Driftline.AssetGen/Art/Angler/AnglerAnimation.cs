using System.Text;

namespace Driftline.AssetGen;

/// <summary>The angler's animation states: their frames as poses, frame rates and looping. One row of the sheet per state.</summary>
public static class AnglerAnimation
{
    public sealed record State(string Name, int Fps, bool Loop, IReadOnlyList<Pose> Frames);

    public static readonly IReadOnlyList<State> States =
    [
        // Waiting with the rod up and the hook hanging: breathing, a blink.
        new("Idle", 4, true,
        [
            new(RodAngle: 72, Line: LineMode.Hanging),
            new(RodAngle: 72, Bob: 1, Line: LineMode.Hanging),
            new(RodAngle: 72, Line: LineMode.Hanging, Eyes: Eyes.Closed),
            new(RodAngle: 72, Bob: 1, Line: LineMode.Hanging),
        ]),
        // Line in the water, the float rocking on the swell.
        new("Fish", 4, true,
        [
            new(RodAngle: 40, LineX: 82, LineY: 74, Ripple: 1),
            new(RodAngle: 40, Bob: 1, LineX: 82, LineY: 75),
            new(RodAngle: 41, LineX: 82, LineY: 74, Eyes: Eyes.Closed, Ripple: 1),
            new(RodAngle: 40, Bob: 1, LineX: 82, LineY: 73),
        ]),
        // A bite: the float dives, the rod tip jerks down, the angler leans in wide-eyed.
        new("Hit", 10, true,
        [
            new(Lean: 1, RodAngle: 34, RodBend: 5, LineX: 82, LineY: 76, Submerged: true, Ripple: 2, Eyes: Eyes.Wide, Sweat: true),
            new(Lean: 2, RodAngle: 31, RodBend: 8, LineX: 83, LineY: 77, Submerged: true, Ripple: 1, Eyes: Eyes.Wide, Sweat: true),
            new(Lean: 1, RodAngle: 35, RodBend: 4, LineX: 81, LineY: 76, Submerged: true, Ripple: 2, Eyes: Eyes.Wide),
            new(Lean: 2, RodAngle: 30, RodBend: 9, LineX: 82, LineY: 77, Submerged: true, Ripple: 1, Eyes: Eyes.Wide),
        ]),
        // The strike: leaning back, rod high, line taut and the water splashing where it cuts in.
        new("Hook", 8, true,
        [
            new(Lean: -2, RodAngle: 72, RodBend: 4, ArmLift: 3, Line: LineMode.Taut, LineX: 74, LineY: 74, Splash: true, Ripple: 2, Eyes: Eyes.Focused),
            new(Lean: -2, RodAngle: 75, RodBend: 6, ArmLift: 4, Line: LineMode.Taut, LineX: 73, LineY: 74, Ripple: 1, Eyes: Eyes.Focused),
            new(Lean: -3, RodAngle: 73, RodBend: 3, ArmLift: 3, Line: LineMode.Taut, LineX: 75, LineY: 74, Splash: true, Ripple: 2, Eyes: Eyes.Focused),
            new(Lean: -2, RodAngle: 76, RodBend: 5, ArmLift: 4, Line: LineMode.Taut, LineX: 74, LineY: 74, Ripple: 1, Eyes: Eyes.Focused),
        ]),
        // Casting again: rod back over the shoulder, swing, the float flies out and lands.
        new("HookReverse", 10, false,
        [
            new(Lean: -1, RodAngle: 100, ArmLift: 3, Line: LineMode.Hanging, Eyes: Eyes.Happy),
            new(Lean: -2, RodAngle: 118, ArmLift: 4, Line: LineMode.Hanging, Eyes: Eyes.Happy),
            new(Lean: 1, RodAngle: 70, ArmLift: 2, Line: LineMode.Flying, LineX: 72, LineY: 22),
            new(Lean: 2, RodAngle: 48, ArmLift: 1, Line: LineMode.Flying, LineX: 86, LineY: 44),
            new(Lean: 1, RodAngle: 42, Line: LineMode.Flying, LineX: 84, LineY: 70, Splash: true),
            new(RodAngle: 40, LineX: 82, LineY: 74, Ripple: 2),
        ]),
    ];

    public static string FrameName(string state, int index) => $"{state}_{index}";

    public static byte[] WriteAnimJson()
    {
        var sb = new StringBuilder("{\n  \"states\": [\n");
        for (int i = 0; i < States.Count; i++)
        {
            var s = States[i];
            sb.Append("    { \"name\": \"").Append(s.Name).Append("\", \"fps\": ").Append(s.Fps)
              .Append(", \"loop\": ").Append(s.Loop ? "true" : "false").Append(", \"frames\": [");
            sb.Append(string.Join(", ", Enumerable.Range(0, s.Frames.Count).Select(f => $"\"{FrameName(s.Name, f)}\"")));
            sb.Append("] }").Append(i + 1 < States.Count ? ",\n" : "\n");
        }
        sb.Append("  ]\n}\n");
        return Encoding.UTF8.GetBytes(sb.ToString());
    }
}
