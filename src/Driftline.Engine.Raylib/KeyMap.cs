/*
 * Pairs engine keys with raylib keys in two parallel arrays, so one index identifies a key on both
 * sides. The static constructor fills the arrays and a reverse dictionary from a single list, and
 * the IndexOf overloads search from either side.
 */
using Raylib_cs;

namespace Driftline.Engine.Raylib;

/// <summary>The engine's keys and raylib's numbers for them, index for index.</summary>
internal static class KeyMap
{
    public static readonly Key[] Keys;
    public static readonly KeyboardKey[] RaylibKeys;
    private static readonly Dictionary<KeyboardKey, int> ByRaylib = new();

    static KeyMap()
    {
        var pairs = new List<(Key, KeyboardKey)>
        {
            (Key.Escape, KeyboardKey.Escape), (Key.Enter, KeyboardKey.Enter), (Key.Backspace, KeyboardKey.Backspace),
            (Key.Delete, KeyboardKey.Delete), (Key.Tab, KeyboardKey.Tab), (Key.Space, KeyboardKey.Space),
            (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
            (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
            (Key.Enter, KeyboardKey.KpEnter),
        };
        // These loops rely on both enums numbering F1 to F12, A to Z and the digits consecutively
        // and in the same order.
        for (int i = 0; i < 12; i++) pairs.Add((Key.F1 + i, KeyboardKey.F1 + i));
        for (int i = 0; i < 26; i++) pairs.Add((Key.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) pairs.Add((Key.D0 + i, KeyboardKey.Zero + i));

        Keys = new Key[pairs.Count];
        RaylibKeys = new KeyboardKey[pairs.Count];
        for (int i = 0; i < pairs.Count; i++)
        {
            (Keys[i], RaylibKeys[i]) = pairs[i];
            // Raylib keys must be unique in the list, or a later pair would take over the lookup.
            // Engine keys may repeat: Enter sits at index 1 and again at 18 for KpEnter, so
            // looking up KpEnter gives 18 while looking up Key.Enter gives 1.
            ByRaylib[RaylibKeys[i]] = i;
        }
    }

    public static int Count => Keys.Length;

    /// <summary>
    /// Gives -1 for a raylib key that is not in the table, so check the result before indexing the
    /// arrays.
    /// </summary>
    public static int IndexOf(KeyboardKey key) => ByRaylib.TryGetValue(key, out int i) ? i : -1;

    /// <summary>The first entry for an engine key.</summary>
    public static int IndexOf(Key key) => Array.IndexOf(Keys, key);
}
