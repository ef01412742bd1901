/*
 * Pairs engine keys with MonoGame keys in one array, built once when the type is initialised:
 * named keys are listed by hand, and letters, digits and F1 to F12 are added by counting.
 */
using Jumpkin.Engine.Input;
using Keys = Microsoft.Xna.Framework.Input.Keys;

namespace Jumpkin.Engine.MonoGame;

/// <summary>MonoGame's keys for each engine key.</summary>
internal static class KeyMap
{
    public static readonly (Key Key, Keys Xna)[] Pairs = Build();

    private static (Key, Keys)[] Build()
    {
        var list = new List<(Key, Keys)>
        {
            (Key.Left, Keys.Left), (Key.Right, Keys.Right), (Key.Up, Keys.Up), (Key.Down, Keys.Down),
            (Key.Space, Keys.Space), (Key.Enter, Keys.Enter), (Key.Escape, Keys.Escape), (Key.Tab, Keys.Tab),
            (Key.Backspace, Keys.Back), (Key.LeftShift, Keys.LeftShift), (Key.RightShift, Keys.RightShift),
            (Key.LeftControl, Keys.LeftControl), (Key.RightControl, Keys.RightControl),
            (Key.LeftAlt, Keys.LeftAlt), (Key.RightAlt, Keys.RightAlt),
        };
        // Counting needs A to Z to be consecutive in both enums: i = 2 pairs Key.A + 2 with
        // Keys.C. A gap or reordering in Key would pair wrong keys without an error.
        for (int i = 0; i < 26; i++) list.Add((Key.A + i, Keys.A + i));
        for (int i = 0; i < 10; i++) list.Add((Key.D0 + i, Keys.D0 + i));
        for (int i = 0; i < 12; i++) list.Add((Key.F1 + i, Keys.F1 + i));
        return list.ToArray();
    }
}
